using Orvane.Engine.Animation;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The result popup: the ranked players and the way on (a new match, or the menu when broke).</summary>
public sealed class OVPopupResultManager : Component
{
    public Animator? Anim;
    public GameObject? BtnNewGame;
    public GameObject? BtnEndGame;
    public List<OVPlayerResultManager> ListPlayer = new();

    public void Load(List<OVPlayerManager> playerManagers)
    {
        for (var i = 0; i < playerManagers.Count && i < ListPlayer.Count; i++) ListPlayer[i].Copy(playerManagers[i]);
        if (OVMatchServices.Persistence.getPlayerChip() < OVBetteryManager.getInstance().getCurrentBettery()) VisibleButtonEndGame();
        else VisibleButtonNewGame();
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
