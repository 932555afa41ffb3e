using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Stunt;
using Plinkaro.Tests.Game.Stunt;

namespace Plinkaro.Tests.Game.Achievements;

/// <summary>The stunt records reach the achievements: the first level finished, every level finished, a ghost beaten, a gold time.</summary>
public sealed class StuntAchievementTests : StuntTest
{
    private static readonly string Level = StuntFixture.CourseName(0);

    private static void Play(StuntFixture stunt, float toFinish)
    {
        stunt.StepSeconds(toFinish);
        ManagerHere.Instance!.GameWin();
        stunt.Step();
    }

    [Fact]
    public void A_finished_level_then_a_faster_run_past_the_ghost_earn_theirs_once()
    {
        var stunt = Build().Started();
        // As at launch: the watch is there before the level's scene loads.
        stunt.Runtime.Scene.DontDestroyOnLoad(stunt.Runtime.Scene.Add(AchievementToastTemplate.Build()));
        stunt.PlayAgain(Level);
        Play(stunt, 5f);
        Assert.Equal(["Achievement: stunt_first", "Achievement: stunt_all"], Earned(stunt));

        stunt.PlayAgain(Level);
        Play(stunt, 6f);
        Assert.Equal(["Achievement: stunt_first", "Achievement: stunt_all"], Earned(stunt));
        stunt.PlayAgain(Level);
        Play(stunt, 3f);
        Assert.Equal(["Achievement: stunt_first", "Achievement: stunt_all", "Achievement: ghost_beaten"], Earned(stunt));

        // A level whose studio run took 2 s: 2.8 s is no gold, 2.05 s is.
        stunt.PlayAgain(Level);
        ManagerHere.Instance!.MedalTargetsOf = _ => MedalTargets.From(2.0);
        Play(stunt, 2.8f);
        Assert.DoesNotContain("Achievement: stunt_gold", Earned(stunt));
        stunt.PlayAgain(Level);
        ManagerHere.Instance!.MedalTargetsOf = _ => MedalTargets.From(2.0);
        Play(stunt, 2.05f);
        Assert.Equal("Achievement: stunt_gold", Earned(stunt).Last());
    }

    private static IEnumerable<string> Earned(StuntFixture stunt) =>
        stunt.Runtime.Log.History.Where(l => l.Contains("Achievement: ")).Select(l => l[l.IndexOf("Achievement: ", StringComparison.Ordinal)..]);
}
