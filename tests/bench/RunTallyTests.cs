using Plinkaro.Bench;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Bench;

/// <summary>A worker hands its tally to the parent as one JSON line, which the parent adds to the others.</summary>
public sealed class RunTallyTests
{
    [Fact]
    public void A_workers_medal_wins_reach_the_parent_whole_and_add_up()
    {
        var worker = new RunTally();
        worker.MedalWins.Add(new MedalWin(3, Medal.Silver, 1.083, 0));
        worker.MedalWins.Add(new MedalWin(7, Medal.None, 1.52, 2));
        var total = new RunTally();
        total.MedalWins.Add(new MedalWin(0, Medal.Studio, 0.99, 0));

        total.Add(RunTally.Parse(worker.Serialize()));

        Assert.Equal([new MedalWin(0, Medal.Studio, 0.99, 0), new MedalWin(3, Medal.Silver, 1.083, 0), new MedalWin(7, Medal.None, 1.52, 2)],
            total.MedalWins);
    }
}
