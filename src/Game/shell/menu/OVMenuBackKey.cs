using Orvane.Engine.Animation;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// The back key in the menu: it closes the topmost open popup the way its close button would;
/// with none open it asks whether to quit the game.
/// </summary>
public sealed class OVMenuBackKey : Component, IFrameUpdate
{
    private readonly List<(Animator popup, Action close)> popups = new();

    public Animator? QuitPrompt;

    /// <summary>Popups are told in the order they are drawn, the last one on top.</summary>
    public void Add(Animator popup, Action close) => popups.Add((popup, close));

    void IFrameUpdate.Update()
    {
        if (!Runtime.Input.BackPressed || OVAdsManager.IsCovering) return;
        for (var i = popups.Count - 1; i >= 0; i--)
        {
            if (!popups[i].popup.GetBool("Open")) continue;
            popups[i].close();
            return;
        }
        QuitPrompt?.SetBool("Open", true);
    }

    /// <summary>Whether a popup of the menu other than <paramref name="except"/> is open, the quit prompt included.</summary>
    public bool AnyOpenBut(Animator? except)
    {
        foreach (var (popup, _) in popups)
            if (popup != except && popup.GetBool("Open")) return true;
        return QuitPrompt is not null && QuitPrompt != except && QuitPrompt.GetBool("Open");
    }

    public void Quit() => Runtime.RequestQuit();
}
