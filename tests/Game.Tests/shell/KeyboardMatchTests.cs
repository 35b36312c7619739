/*
 * Plays whole matches through key presses alone, with a single user and with two people sharing
 * the keyboard. Yards are chosen first, then the host jumps between waits and the RunUntil
 * condition acts as the player: it looks at what has focus, presses a key and reports whether the
 * match is over. The run therefore depends on focus reaching the dice and the pieces when a person
 * has to act.
 */
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.shell;

public sealed class KeyboardMatchTests
{
    /// <summary>
    /// Key down and key up both go in before the one frame that handles them, so the press is over
    /// when this returns.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Runtime.Input.KeyDown(key);
        host.Runtime.Input.KeyUp(key);
        host.Frame();
    }

    [Theory]
    [InlineData(Key.Space, Key.Digit1)]
    [InlineData(Key.Enter, Key.Enter)]
    public void a_whole_match_is_played_from_the_keyboard_alone(Key throwKey, Key moveKey)
    {
        using var scene = new MatchSceneHost(table: 0);
        var host = scene.Host;
        var input = host.Runtime.Input;
        void Press(Key key) => Tap(host, key);

        // The yards take the keyboard while a colour is chosen: the arrows walk them, Enter picks one.
        host.RunFrames(10);
        Assert.Equal(OVTableBuilder.HouseName(OVTurnEnum.RED), host.Runtime.Focus.Focused?.Name);
        Press(Key.Right);
        var chosen = host.Runtime.Focus.Focused!.Name;
        Assert.NotEqual(OVTableBuilder.HouseName(OVTurnEnum.RED), chosen);
        Press(Key.Enter);
        host.RunFrames(3);
        Assert.False(scene.Logic.PannelChooseColor.ActiveSelf);
        Assert.Equal(chosen, OVTableBuilder.HouseName(scene.User.PlayerManager.PlayerColorEnum));

        host.Mode = StepMode.JumpToNextWait;
        var dice = scene.Logic.DiceController.This;
        var pieces = scene.Logic.ChessboardController.ReturnCurrentListChess(scene.User.PlayerManager.PlayerColorEnum)!;
        int throws = 0, moves = 0;
        host.RunUntil(() =>
        {
            // A throw needs the dice to be both clickable and focused. Failing that, a move is
            // pressed when some piece of the user's can be clicked and focus is on an element of
            // the play layer; otherwise the condition only waits.
            if (dice.CanClick && host.Runtime.Focus.Focused == dice)
            {
                Press(throwKey);
                throws++;
            }
            else if (pieces.Any(p => p.GetComponent<Orvane.Engine.UI.Button>()!.CanClick) && host.Runtime.Focus.Focused is { FocusLayer: OVKeys.PlayLayer })
            {
                Press(moveKey);
                moves++;
            }
            return scene.Logic.isEnd;
        }, 2_000_000, "the end of the match");

        Assert.True(throws > 10, $"{throws} throws");
        Assert.True(moves > 0, $"{moves} moves chosen");
        Assert.Single(scene.Store.History);
    }

    [Fact]
    public void in_a_friends_match_the_keys_play_whichever_person_has_the_turn()
    {
        using var store = new Orvane.Game.Tests.storage.StoreHarness(seed: 5);
        var setup = OVFriendsSetup.Default(OVTexts.Load());
        setup.Table = 0;
        // Players 0 and 1 are people and players 2 and 3 are not, which is why two yards are
        // picked below and two colours end up in throwsBy.
        for (var i = 0; i < 4; i++) setup.Players[i].Person = i < 2;
        store.Game.PrepareFriendsMatch(setup);
        store.Host.Mode = StepMode.Fixed;
        var logic = store.Game.Open(autopilot: false);
        var host = store.Host;
        var input = host.Runtime.Input;
        void Press(Key key) => Tap(host, key);

        // Each person takes a yard with Enter in turn.
        host.RunFrames(10);
        Press(Key.Enter);
        host.RunFrames(10);
        Press(Key.Enter);
        host.RunFrames(10);
        Assert.False(logic.PannelChooseColor.ActiveSelf);

        host.Mode = StepMode.JumpToNextWait;
        var throwsBy = new Dictionary<OVTurnEnum, int>();
        var dice = logic.DiceController.This;
        host.RunUntil(() =>
        {
            if (host.Runtime.Focus.Focused is { FocusLayer: OVKeys.PlayLayer } focused)
            {
                if (focused == dice)
                {
                    // The turn is read before the press, since the press runs a frame in which the
                    // turn may pass on.
                    var turn = logic.PlayingTurn();
                    throwsBy[turn] = throwsBy.GetValueOrDefault(turn) + 1;
                }
                // Space serves for the dice and for a focused piece alike; only the presses on the
                // dice are counted.
                Press(Key.Space);
            }
            return logic.isEnd;
        }, 2_000_000, "the end of the friends match");

        Assert.Equal(2, throwsBy.Count);
        Assert.All(throwsBy.Values, n => Assert.True(n > 10, $"{n} throws"));
    }
}

