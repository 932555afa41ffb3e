namespace Plinkaro.Game.Stunt;

/// <summary>What a won stunt level's time did to its records, as the win panel tells it and achievements read it.</summary>
/// <param name="Level">The level's number in play order, from 1.</param>
/// <param name="Name">The level's stable name.</param>
/// <param name="Ms">This run's time on the level's clock, in milliseconds.</param>
/// <param name="PreviousBestMs">The best before this run; null on the level's first timed finish.</param>
/// <param name="BestMs">The best after this run.</param>
/// <param name="Targets">The level's medal targets; null when it has no studio run.</param>
public sealed record StuntRecord(int Level, string Name, int Ms, int? PreviousBestMs, int BestMs, MedalTargets? Targets)
{
    /// <summary>This run set the level's best time.</summary>
    public bool NewBest => PreviousBestMs is not { } before || Ms < before;

    /// <summary>The medal this run's time earned.</summary>
    public Medal Medal => Targets?.Earned(Ms) ?? Medal.None;

    /// <summary>The medal the level's best time holds.</summary>
    public Medal BestMedal => Targets?.Earned(BestMs) ?? Medal.None;

    /// <summary>The next medal to chase past the best, or null when there is none left (or no targets).</summary>
    public Medal? NextMedal => Targets is null ? null : MedalTargets.Above(BestMedal);
}
