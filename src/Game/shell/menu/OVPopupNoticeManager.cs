using Orvane.Engine.Storage;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// Tells the player, once a run, that the stored profile could not be read and was set aside:
/// where the old file is kept, and that the game starts afresh.
/// </summary>
/// <remarks>Laid out by <c>OVMenuPopups.StoreNotice</c> in scenes/.</remarks>
public sealed class OVPopupNoticeManager : OVPopupPanel
{
    public TextLabel? Text;

    protected override void Start()
    {
        var session = this.Session();
        if (session.StoreNoticeShown || Runtime.Services.Get<PreferencesStore>()?.SetAsideAs is not { } kept) return;
        session.StoreNoticeShown = true;
        Tell(kept);
    }

    /// <summary>Opens the notice about the file kept at <paramref name="kept"/>.</summary>
    public void Tell(string kept)
    {
        // The folder and the file on lines of their own, so a long path still fits.
        var cut = kept.LastIndexOfAny(['/', '\\']);
        var where = cut < 0 ? kept : kept[..cut] + "\n" + kept[(cut + 1)..];
        if (Text is not null) Text.Say(T("notice.store_reset", where));
        Show();
    }
}
