namespace VANTEL.ORVANE;

/// <summary>One seat's player of a saved match or history entry; the fields of the player record, in its order.</summary>
public sealed class PlaySaveInfo
{
    public string PlayerName = "";
    public long PlayerChip;
    public int PlayerAvatarID;
    public OVTurnEnum PlayerColorEnum;
    public bool isUser;
    public long ChipInGame;

    public PlaySaveInfo()
    {
    }

    public PlaySaveInfo(OVPlayerManager player)
    {
        PlayerName = player.PlayerName;
        PlayerChip = player.PlayerChip;
        PlayerAvatarID = player.PlayerAvatarID;
        PlayerColorEnum = player.PlayerColorEnum;
        isUser = player.isUser;
        ChipInGame = player.ChipInGame;
    }

    public OVPlayerManager ToOVPlayerManager() => new()
    {
        PlayerName = PlayerName,
        PlayerChip = PlayerChip,
        PlayerAvatarID = PlayerAvatarID,
        PlayerColorEnum = PlayerColorEnum,
        isUser = isUser,
        ChipInGame = ChipInGame,
    };
}
