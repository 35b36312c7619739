using System.Security.Cryptography;
using System.Text;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

/// <summary>
/// The simulation's log is the record of every rule effect: what each throw showed, what it offered,
/// what was chosen, where every horse stood and the chips. Making the simulation cheaper must leave it
/// as it was, byte for byte, and any number of workers must write what one writes.
/// </summary>
public sealed class SimulationLogIdentityTests
{
    private static string Log(int matches, int table, int seed, int workers, OVOpponentLevel? blue = null)
    {
        var log = new StringWriter();
        var levels = blue is { } level ? new Dictionary<OVTurnEnum, OVOpponentLevel> { [OVTurnEnum.BLUE] = level } : null;
        MatchSimulator.Run(matches, table, seed, log, levels: levels, workers: workers);
        return log.ToString();
    }

    // An easy seat draws from a source of its own, made again for every match: whichever worker
    // played the matches before must not show in its choices.
    [Theory]
    [InlineData(0, null)]
    [InlineData(2, OVOpponentLevel.Easy)]
    public void several_workers_write_the_log_of_one(int table, OVOpponentLevel? blue)
    {
        var one = Log(6, table, 7, workers: 1, blue);
        Assert.Equal(one, Log(6, table, 7, workers: 3, blue));
    }

    [Fact]
    public void a_simulator_plays_a_second_run_as_a_fresh_one_would()
    {
        using var simulator = new MatchSimulator(workers: 2);
        simulator.Play(4, 1, 9);
        var log = new StringWriter();
        var stats = simulator.Play(3, 1, 5, log);
        Assert.Equal(Log(3, 1, 5, workers: 1), log.ToString());
        Assert.Equal(3, stats.Wins.Values.Sum());
    }

    // The hashes of a short run at each table. When a change to the rules or the chooser is meant to
    // change what the matches do, run the test, read the new hash off its failure and put it here.
    [Theory]
    [InlineData(0, "c9f86da3a343e398eea82a4a3955e79d789b0cc770d1e409c7f9f836c5c04c78")]
    [InlineData(1, "6671646b894c2335c49b12d757995c873093e2d5c4581a7a44552f06d912dba8")]
    [InlineData(2, "b8bdebca686bf9db85faf1253c41b3cd253ede6a183f322a776b097f5a3cea76")]
    public void a_short_run_writes_the_log_it_always_wrote(int table, string sha256)
    {
        var log = Log(2, table, 1, workers: 1);
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(log)));
        Assert.True(hash == sha256, $"the log of two matches at table {table}, seed 1, now hashes to {hash}");
    }
}
