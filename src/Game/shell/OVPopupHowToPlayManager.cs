using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The how-to-play popup: the rules in short illustrated steps, a page at a time. In the match it
/// also answers the back key itself, and opens by itself on a fresh installation's first match.
/// </summary>
/// <remarks>Laid out by <c>OVHowToPlayPopup</c> in scenes/.</remarks>
public sealed class OVPopupHowToPlayManager : OVPopupPanel, IFrameUpdate
{
    public List<GameObject> Pages = new();
    public List<Image> Dots = new();
    public GameObject? BtnPrev, BtnNext, BtnDone;
    /// <summary>In the match: opens by itself when the shell says this is the first match to show it.</summary>
    public bool OpensOnFirstMatch;
    private int page;

    public int Page => page;

    /// <summary>The frame in which the back key put the popup away, so the match does not take that key as well.</summary>
    public long ClosedByBackFrame { get; private set; } = -1;

    protected override void Start()
    {
        Turn(0);
        var session = this.Session();
        if (OpensOnFirstMatch && !session.Persistence.isHasFileSaveGame() && session.Shell.TakeFirstMatchGuide()) Show();
    }

    public override void Show()
    {
        Turn(0);
        base.Show();
    }

    public void Next() => Turn(page + 1);

    public void Prev() => Turn(page - 1);

    void IFrameUpdate.Update()
    {
        if (!OpensOnFirstMatch || !IsOpen || !Runtime.Input.BackPressed) return;
        Close();
        ClosedByBackFrame = Runtime.Clock.FrameCount;
    }

    /// <summary>True while it covers the match, and in the frame the back key closed it.</summary>
    public bool Covers => IsOpen || ClosedByBackFrame == Runtime.Clock.FrameCount;

    private void Turn(int to)
    {
        if (Pages.Count == 0) return;
        page = Math.Clamp(to, 0, Pages.Count - 1);
        for (var i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == page);
        for (var i = 0; i < Dots.Count; i++) Dots[i].Color = i == page ? OVPalette.Ink : OVPalette.Ink.WithAlpha(0.25f);
        BtnPrev?.SetActive(page > 0);
        BtnNext?.SetActive(page < Pages.Count - 1);
        BtnDone?.SetActive(page == Pages.Count - 1);
    }
}
