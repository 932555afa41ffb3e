namespace Plinkaro.Bench;

/// <summary>
/// The plays one session makes: <see cref="Plays"/> level plays with random source <see cref="Seed"/>, starting
/// <see cref="Offset"/> into the run. Without a fixed number of plays per level the offset counts plays and the game
/// chooses each next level as a player would meet it; with one (<see cref="PlaysPerLevel"/> &gt; 0) the offset counts
/// levels and play p of the share is level <see cref="LevelOf"/> on seed <see cref="SeedOf"/>, whatever came before.
/// </summary>
public sealed record PlayShare(int Plays, int Seed, int Offset, int PlaysPerLevel = 0)
{
    public bool IsFixed => PlaysPerLevel > 0;

    /// <summary>The level of play <paramref name="play"/>, counted from the run's first level (0).</summary>
    public int LevelOf(int play) => IsFixed ? Offset + play / PlaysPerLevel : throw new InvalidOperationException("levels follow the game");

    /// <summary>The seed of play <paramref name="play"/>: the k-th play of every level has the same one.</summary>
    public int SeedOf(int play) => IsFixed ? Seed + play % PlaysPerLevel : Seed;

    /// <summary>
    /// Splits <paramref name="plays"/> over up to <paramref name="jobs"/> sessions: by plays, worker i on seed + i;
    /// or, with <paramref name="playsPerLevel"/>, by whole levels, every worker on the same seeds.
    /// </summary>
    public static List<PlayShare> Split(int plays, int seed, int jobs, int playsPerLevel)
    {
        var units = playsPerLevel > 0 ? (plays + playsPerLevel - 1) / playsPerLevel : plays;
        var shares = new List<PlayShare>();
        var offset = 0;
        for (var i = 0; i < jobs; i++)
        {
            var share = units / jobs + (i < units % jobs ? 1 : 0);
            if (share == 0) continue;
            shares.Add(playsPerLevel > 0
                ? new PlayShare(Math.Min(share * playsPerLevel, plays - offset * playsPerLevel), seed, offset, playsPerLevel)
                : new PlayShare(share, seed + i, offset));
            offset += share;
        }
        return shares;
    }
}
