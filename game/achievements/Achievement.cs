namespace Plinkaro.Game.Achievements;

/// <summary>One achievement: its id (in the log line and the stored key), and the condition that earns it.</summary>
/// <param name="Id">Lowercase words joined by "_", such as "value_2048".</param>
/// <param name="Earned">True for the facts of a moment that earns it.</param>
public sealed record Achievement(string Id, Func<AchievementFacts, bool> Earned)
{
    /// <summary>The text key of its name.</summary>
    public string NameKey => "achievement_" + Id;

    /// <summary>The text key of the line saying how to earn it.</summary>
    public string HowKey => "achievement_" + Id + "_how";
}
