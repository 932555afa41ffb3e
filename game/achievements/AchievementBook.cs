using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Achievements;

/// <summary>The achievements earned, kept in the stored settings as "Achievement.ID" = 1.</summary>
public static class AchievementBook
{
    public const string KeyPrefix = "Achievement.";

    public static string Key(Achievement achievement) => KeyPrefix + achievement.Id;

    public static bool IsEarned(StoredSettings settings, Achievement achievement) => settings.GetInt(Key(achievement)) == 1;

    public static void Earn(StoredSettings settings, Achievement achievement) => settings.SetInt(Key(achievement), 1);

    public static int EarnedCount(StoredSettings settings) => AchievementList.All.Count(a => IsEarned(settings, a));

    /// <summary>Drops stored keys that name no achievement or hold anything but 1, each with one line.</summary>
    public static void DropUnknown(StoredSettings settings)
    {
        foreach (var key in settings.Keys.Where(k => k.StartsWith(KeyPrefix, StringComparison.Ordinal)).ToList())
            settings.DropUnless(key, v => v == 1 && AchievementList.Named(key[KeyPrefix.Length..]) is not null, "names no achievement earned");
    }
}
