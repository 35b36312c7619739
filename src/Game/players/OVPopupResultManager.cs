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
        var friendly = this.Session().Friends is not null;
        for (var i = 0; i < playerManagers.Count && i < ListPlayer.Count; i++)
        {
            ListPlayer[i].ShowChips = !friendly;
            ListPlayer[i].Copy(playerManagers[i]);
        }
        LoadBanner(playerManagers.Count > 0 && playerManagers[0].isUser);
        if (friendly && playerManagers.Count > 0) LoadFriendsBanner(playerManagers[0].PlayerName);
        if (this.Session().Persistence.getPlayerChip() < OVBetteryManager.getInstance().getCurrentBettery()) VisibleButtonEndGame();
        else VisibleButtonNewGame();
    }

    private void LoadBanner(bool won)
    {
        if (Banner is not null) Banner.Sprite = this.Session().Art.Named(won ? OVSpriteNames.BannerWin : OVSpriteNames.BannerLose);
        if (TxtBanner is not null) TxtBanner.Say(T(won ? "result.won" : "result.lost"));
    }

    /// <summary>A friendly match is won by someone at the table: the ribbon names them.</summary>
    private void LoadFriendsBanner(string winner)
    {
        if (Banner is not null) Banner.Sprite = this.Session().Art.Named(OVSpriteNames.BannerWin);
        if (TxtBanner is null) return;
        TxtBanner.MinFontSize = 22;
        TxtBanner.Text = OVFeedbackTexts.Wins(this.Session().Texts, winner);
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
