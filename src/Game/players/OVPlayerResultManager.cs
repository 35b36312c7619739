using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>One row of the result popup: avatar, piece colour, the player's name (the user's row marked) and the chips of the match.</summary>
public sealed class OVPlayerResultManager : Component
{
    public int PlayerAvatarID;
    public long ChipInGame;
    public OVTurnEnum PlayerColor;
    public Image? Avatar;
    public Image? Chess;
    public TextLabel? TxtChipInGame;
    public GameObject? Resource;
    public string PlayerName = "";
    public bool isUser;
    public TextLabel? TxtName;
    /// <summary>Shown on the user's own row only.</summary>
    public GameObject? UserMark;
    public Image? ChipIcon;
    /// <summary>A friends match plays for no chips, so its rows show none.</summary>
    public bool ShowChips = true;

    public void Copy(OVPlayerManager playerManager)
    {
        PlayerAvatarID = playerManager.PlayerAvatarID;
        PlayerColor = playerManager.PlayerColorEnum;
        ChipInGame = playerManager.ChipInGame;
        PlayerName = playerManager.PlayerName;
        isUser = playerManager.isUser;
        LoadUI();
    }

    public void LoadUI()
    {
        Resource ??= OVResources.Find(Runtime);
        if (Avatar is not null) Avatar.Sprite = OVResources.SpriteAt(Resource, 1, PlayerAvatarID);
        var p = OVResources.ColorPosition(PlayerColor);
        if (Chess is not null && p >= 0) Chess.Sprite = OVResources.SpriteAt(Resource, 3, p);
        if (TxtChipInGame is not null)
        {
            TxtChipInGame.Text = (ChipInGame > 0 ? "+" : "") + OVMoneyFormats.MoneyFormat(ChipInGame);
            TxtChipInGame.Enabled = ShowChips;
        }
        if (ChipIcon is not null) ChipIcon.Enabled = ShowChips;
        if (TxtName is not null) TxtName.Text = StoredText.Shown(PlayerName);
        UserMark?.SetActive(isUser);
    }
}
