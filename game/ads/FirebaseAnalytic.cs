using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ads;

/// <summary>
/// The game's one analytics entry point. No analytics service is connected: each event is written as one line
/// of the engine log ("Analytics event: plinkaro_lvl_comp1"), so players and testers can follow them.
/// </summary>
/// <remarks>The first one created publishes itself in <see cref="Instance"/> and survives scene loads.</remarks>
public sealed class FirebaseAnalytic : Behaviour
{
    public static FirebaseAnalytic? Instance => GameSession.Current.Published.Get<FirebaseAnalytic>();

    /// <summary>"plinkaro_lvl_comp" followed by the level just completed.</summary>
    public static string LevelCompleted(int level) => "plinkaro_lvl_comp" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"plinkaro_lvl_fail" followed by the level just lost.</summary>
    public static string LevelFailed(int level) => "plinkaro_lvl_fail" + level.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (!this.Session().Published.TryPublish(this)) return;
        DontDestroyOnLoad(GameObject);
    }

    public void LogEvent(string log) => Runtime.Log.Info("Analytics event: " + log);
}
