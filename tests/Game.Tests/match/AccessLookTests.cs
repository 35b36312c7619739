/*
 * Compares matches with the reduced motion and colour marker settings switched on and off. The
 * first test plays two seeded matches without a scene for each setting and compares the move logs
 * and the game clock. The others open a MatchSceneHost, whose prepare callback changes the
 * settings before the match starts, and inspect the pieces, dice and markers in it.
 */
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Rendering;
using Orvane.Game.Tests.shell;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

/// <summary>The colour-blind markers and reduced motion change the look of a match and nothing of its play.</summary>
public sealed class AccessLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void reduced_motion_plays_the_same_seeded_matches_to_the_same_moves_game_time_and_chips(bool markers)
    {
        (string Log, double GameTime, long Frames) Play(bool reduced)
        {
            var log = new StringWriter();
            var watcher = new MatchSimulationLog(log);
            var store = new RecordingStore { Chip = 100_000, ReducedMotion = reduced, ColorMarkers = markers };
            // Both plays use the same seed, so any difference between the logs must come from the
            // reduced motion setting.
            using var match = OVHeadlessMatch.Create(new RuntimeServices { Random = new SeededRandom(17) }, new OVSessionOptions { Persistence = store });
            // Attached before the first match, so the log holds both matches from their start.
            match.Session.Observers.Add(watcher);
            for (var m = 0; m < 2; m++)
            {
                watcher.BeginMatch(m);
                match.PrepareNewMatch(2);
                match.Open(autopilot: true);
                match.ChooseColour(OVBoardLayout.Colors[m]);
                match.RunToEnd();
            }
            return (log.ToString(), match.Host.Runtime.Clock.Time, match.Host.Frames);
        }

        var moving = Play(reduced: false);
        var still = Play(reduced: true);
        // Guards the comparison below, which two empty logs would also pass.
        Assert.Contains("\"chips\"", moving.Log);
        Assert.Equal(moving.Log, still.Log);
        // Compared without tolerance: skipping an animation must not shorten or lengthen the game
        // time by even one step.
        Assert.Equal(moving.GameTime, still.GameTime);
    }

    [Fact]
    public void with_reduced_motion_a_walking_horse_does_not_bob_and_a_movable_one_does_not_blink()
    {
        using var scene = new MatchSceneHost(prepare: s => s.ReducedMotion = true);
        scene.StartMatch();
        var pieces = scene.Logic.ChessboardController.ReturnListChess().Select(p => p.GetComponent<OVChessController>()!).ToList();
        Assert.All(pieces, p => Assert.True(p.Steady));
        var anim = pieces[0].Anim!;
        // Ten frames into the running pose a bobbing horse would have changed its scale, so the
        // scale must still equal BaseScale.
        anim.SetTrigger("Run");
        scene.Host.RunFrames(10);
        Assert.Equal(anim.BaseScale, pieces[0].Transform.LocalScale);
        Assert.True(scene.Logic.DiceController.Dice01.GetComponent<OVDiceTumble>()!.Still);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 17 + 4 + 4 + 8 + 4)] // horses and their template, yards, start cells, both ends of each home lane, seat panels
    public void the_markers_show_a_shape_for_each_colour_only_when_switched_on(bool on, int expected)
    {
        using var scene = new MatchSceneHost(prepare: s => s.ColorMarkers = on);
        scene.StartMatch();
        var table = scene.Host.Find(OVMatchScene.TableNames[2]);
        // Inactive objects are included because the template and the pieces waiting out of sight
        // carry markers too.
        var markers = table.GetComponentsInChildren<Renderer>(includeInactive: true).Where(r => r.Name == "Marker").ToList();
        // Switched on, the sum is 17 + 4 + 4 + 8 + 4 = 37; switched off, no marker object may
        // exist at all.
        Assert.Equal(expected, markers.Count);
        // A horse's marker stays just above it wherever the board lays it.
        scene.Host.RunFrames(2);
        // The order is compared with the horse's present one, because the cell a horse stands on
        // sets that order anew.
        foreach (var piece in scene.Logic.ChessboardController.ReturnListChess())
            if (piece.GetComponent<OVColorMarker>() is { } marker)
                Assert.Equal(marker.Horse!.SortingOrder + 1, marker.Marker!.SortingOrder);
    }
}
