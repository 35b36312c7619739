using Orvane.Engine.Animation;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>The result popup: the ranked players and the way on (a new match, or the menu when broke).</summary>
/// <remarks>Laid out by <c>OVTableBuilder.BuildPopupResult</c> in scenes/.</remarks>
public sealed class OVPopupResultManager : Component
{
    public Animator? Anim;
    public GameObject? BtnNewGame;
    public GameObject? BtnEndGame;
    public List<OVPlayerResultManager> ListPlayer = new();
    /// <summary>The ribbon over the popup: the user's win or loss at a glance.</summary>
    public Image? Banner;
    public TextLabel? TxtBanner;

    public void Load(List<OVPlayerManager> playerManagers)
    {
        for (var i = 0; i < playerManagers.Count && i < ListPlayer.Count; i++) ListPlayer[i].Copy(playerManagers[i]);
        LoadBanner(playerManagers.Count > 0 && playerManagers[0].isUser);
        if (this.Session().Persistence.getPlayerChip() < OVBetteryManager.getInstance().getCurrentBettery()) VisibleButtonEndGame();
        else VisibleButtonNewGame();
    }

    private void LoadBanner(bool won)
    {
        if (Banner is not null) Banner.Sprite = this.Session().Art.Named(won ? OVSpriteNames.BannerWin : OVSpriteNames.BannerLose);
        if (TxtBanner is not null) TxtBanner.Say(T(won ? "result.won" : "result.lost"));
    }

    public void Show() => Anim?.SetBool("Open", true);

    public void Close() => Anim?.SetBool("Open", false);

    public void VisibleButtonNewGame()
    {
        BtnNewGame?.SetActive(true);
        BtnEndGame?.SetActive(false);
    }

    public void VisibleButtonEndGame()
    {
        BtnNewGame?.SetActive(false);
        BtnEndGame?.SetActive(true);
    }
}
