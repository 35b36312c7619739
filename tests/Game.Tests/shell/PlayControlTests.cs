/*
 * Stops, speeds up and automates a real match and reads the game clock to see the effect.
 * Host.RunFor goes on while the game clock stands still, so a test can let time pass during a
 * pause and show that nothing moved. A pause, the exit prompt and a held F or speed button
 * override the speed for a while, and the speed chosen before must come back afterwards. The
 * auto-throw delay is the game time between the dice becoming clickable and ceasing to be so.
 */
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.UI;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.shell;

/// <summary>Pause, fast-forward and the auto-throw over a real match scene, on the fake clock.</summary>
public sealed class PlayControlTests
{
    /// <summary>
    /// KeyDown and KeyUp go in ahead of a single frame, which makes a short press; the F test sends
    /// the two apart to get a hold.
    /// </summary>
    private static void Press(MatchSceneHost scene, Key key)
    {
        scene.Host.Runtime.Input.KeyDown(key);
        scene.Host.Runtime.Input.KeyUp(key);
        scene.Host.Frame();
    }

    private static OVMatchPlayControl Control(MatchSceneHost scene) => scene.Host.Find<OVMatchPlayControl>("ButtonManager");

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    [InlineData("focus")]
    public void a_pause_stops_game_time_the_play_clock_and_the_autosave_and_resumes_at_the_chosen_speed(string how)
    {
        using var scene = new MatchSceneHost();
        scene.StartMatch();
        // Chooses double speed before pausing, so that resuming at 2 can be told from falling back
        // to 1.
        scene.Host.Tap("TopBar/BtnSpeed");
        scene.Host.RunFor(3);
        var input = scene.Host.Runtime.Input;
        switch (how)
        {
            case "key": Press(scene, Key.P); break;
            case "button": scene.Host.Tap("TopBar/BtnPause"); break;
            default: input.LoseFocus(); scene.Host.Frame(); break;
        }
        var clock = scene.Host.Runtime.Clock;
        var (time, played, saves) = (clock.Time, scene.Store.TimePlay, scene.Store.Saves);
        Assert.True(Control(scene).IsUserPaused);

        scene.Host.RunFor(20);
        Assert.Equal(time, clock.Time);
        Assert.Equal(played, scene.Store.TimePlay);
        Assert.Equal(saves, scene.Store.Saves);
        Assert.True(scene.Host.Find<Orvane.Engine.Animation.Animator>("PopupCanvas/PopupPause").GetBool("Open"));

        // The back key puts the panel away, and the match goes on at the speed chosen before.
        scene.Host.PressBack();
        Assert.False(Control(scene).IsPaused);
        Assert.False(scene.ExitOpen);
        Assert.Equal(2, clock.TimeScale);
        scene.Host.RunFor(3);
        // Three seconds at double speed add about 6 seconds of game time, hence a bound of 5,
        // which normal speed would not reach.
        Assert.True(clock.Time > time + 5);
        Assert.True(scene.Store.TimePlay > played);
    }

    [Fact]
    public void robots_do_not_play_behind_the_exit_prompt()
    {
        using var scene = new MatchSceneHost();
        scene.StartMatch();
        scene.Host.Tap("TopBar/BtnExit");
        scene.Host.Frame();
        var clock = scene.Host.Runtime.Clock;
        var time = clock.Time;
        var moves = scene.Logic.ListPlayer.Sum(p => p.CountTurn);
        scene.Host.RunFor(30);
        Assert.True(scene.ExitOpen);
        Assert.Equal(time, clock.Time);
        // The exit prompt counts in IsPaused; a pause by key, button or lost focus is checked
        // through IsUserPaused.
        Assert.True(Control(scene).IsPaused);
        // The prompt itself still opens in real time.
        Assert.Equal(1f, scene.ExitPrompt.Transform.LocalScale.X, 3);

        scene.Host.Tap("PopupCanvas/PopupExit/BtnNo");
        scene.Host.RunFor(1);
        Assert.Equal(1, clock.TimeScale);
        Assert.True(clock.Time > time);
    }

    [Fact]
    public void holding_f_or_the_speed_button_plays_at_four_times_and_letting_go_brings_the_chosen_speed_back()
    {
        using var scene = new MatchSceneHost();
        scene.StartMatch();
        scene.Host.Mode = StepMode.Fixed;
        var clock = scene.Host.Runtime.Clock;
        var input = scene.Host.Runtime.Input;

        input.KeyDown(Key.F);
        scene.Host.RunFor(1);
        Assert.Equal(4, clock.TimeScale);
        Assert.Equal("x4", scene.Host.Find<TextLabel>("TopBar/BtnSpeed/Text").Text);
        input.KeyUp(Key.F);
        scene.Host.Frame();
        Assert.Equal(1, clock.TimeScale);

        // A tap steps the speed; a hold plays fast and its release steps nothing.
        scene.Host.Tap("TopBar/BtnSpeed");
        Assert.Equal(2, clock.TimeScale);
        var at = scene.Host.Find<Button>("TopBar/BtnSpeed").HitRect.Center;
        input.PointerDown(at);
        // Holds a tenth of a second past HoldSeconds so that the press counts as a hold. The speed
        // is 2 again after the release; had the release also counted as a tap, it would have
        // stepped on to 4.
        scene.Host.RunFor(OVMatchPlayControl.HoldSeconds + 0.1);
        Assert.Equal(4, clock.TimeScale);
        input.PointerUp(at);
        scene.Host.RunFor(0.1);
        Assert.Equal(2, clock.TimeScale);
        Assert.Equal("x2", scene.Host.Find<TextLabel>("TopBar/BtnSpeed/Text").Text);
    }

    [Fact]
    public void the_auto_throw_throws_the_users_dice_half_a_second_after_they_wait_and_its_button_turns_it_off()
    {
        using var scene = new MatchSceneHost(prepare: s => s.AutoThrow = true);
        scene.Host.Mode = StepMode.Fixed;
        // A lookup rather than a stored reference: the controller is searched for again whenever
        // this is called.
        var dice = () => scene.Logic.DiceController.This;
        scene.Host.Tap(OVTableBuilder.HouseName(OVTurnEnum.RED));
        scene.Host.RunUntil(() => dice().CanClick, 100_000, "the user's dice");
        var ready = scene.Host.Runtime.Clock.Time;
        scene.Host.RunUntil(() => !dice().CanClick, 1000, "the auto-throw");
        // The window around 0.5 leaves room for the throw falling on a whole frame.
        Assert.InRange(scene.Host.Runtime.Clock.Time - ready, 0.49, 0.52);
        Assert.True(scene.Host.Find("TopBar/AutoThrowOn").ActiveSelf);

        scene.Host.Tap("TopBar/BtnAutoThrow");
        Assert.False(scene.Store.AutoThrow);
        // TryFind may return null for the mark once it is off, and null counts as off here.
        Assert.False(scene.Host.TryFind("TopBar/AutoThrowOn")?.ActiveSelf ?? false);
    }
}
