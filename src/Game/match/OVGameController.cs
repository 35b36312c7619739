/*
 * Activates the board whose list position equals the current table index, and passes the tap and
 * the exit to the logic controller found beneath it.
 */
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>Switches on the table of the current size and forwards the dice tap and the exit to it.</summary>
public sealed class OVGameController : Component
{
    public List<GameObject> Boards = new();

    protected override void Awake() => LoadTable();

    public void LoadTable()
    {
        var stake = OVBetteryManager.getInstance();
        // A saved game's table index must be set before the read below, so that its own board
        // opens.
        if (this.Session().Persistence.LoadGame() is { } saved) stake.setCurrentTableIndex(saved.TableIndex);
        var table = stake.getCurrentTableIndex();
        for (var i = 0; i < Boards.Count; i++) Boards[i].SetActive(i == table);
    }

    public void PlayerClick() => Current()?.PlayClick();

    public void ExitGame() => Current()?.ExitGame();

    private OVGameLogicController? Current()
    {
        var table = OVBetteryManager.getInstance().getCurrentTableIndex();
        // An index outside the list gives null, and the tap or exit then does nothing.
        return table >= 0 && table < Boards.Count ? Boards[table].GetComponentInChildren<OVGameLogicController>() : null;
    }
}
