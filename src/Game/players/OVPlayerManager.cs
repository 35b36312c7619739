using Orvane.Engine;

namespace VANTEL.ORVANE;

/// <summary>The player record of a seat.</summary>
public sealed class OVPlayerManager
{
    public string PlayerName = "";
    public long PlayerChip;
    public int PlayerAvatarID;
    public OVTurnEnum PlayerColorEnum;
    public bool isUser;
    public long ChipInGame;

    public OVPlayerManager()
    {
    }

    /// <summary>The user's record; the user's colour also takes the first turn.</summary>
    public OVPlayerManager(string playername, long playerchip, int playeravatarid, OVTurnEnum playercolorenum)
    {
        PlayerName = playername;
        PlayerChip = playerchip;
        PlayerAvatarID = playeravatarid;
        PlayerColorEnum = OVListChooseColorManager.getInstance().getColorInList(playercolorenum);
        isUser = true;
        OVTurnManager.getInstance().setCurrentTurn(playercolorenum);
    }

    /// <summary>A computer opponent's record: a random name no other seat has, 50 to 100 stakes, a free avatar other than the user's, the first free colour.</summary>
    public OVPlayerManager(bool b)
    {
        var names = OVConfig.USER.KEY_OV_BOT_NAME;
        var roster = OVListChooseColorManager.getInstance();
        var session = roster.Session;
        var drawn = session.Runtime.Random.Range(0, names.Count);
        var factor = session.Runtime.Random.Range(50, 101);
        var avatar = roster.getRandomAvatar(session.Persistence.getPlayerAvatarID());
        PlayerName = roster.getFreeName(names, drawn, session.Persistence.getPlayerName());
        PlayerAvatarID = avatar;
        PlayerChip = factor * OVBetteryManager.getInstance().getCurrentBettery();
        PlayerColorEnum = roster.getColorInList();
        isUser = b;
    }

    public void ChangeChipInGame(long chip) => ChipInGame = ChipSums.Add(ChipInGame, chip);
}
