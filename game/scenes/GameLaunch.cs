using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Scenes;

/// <summary>How a run of the game is set up: where it starts, the ad fill, and whether the built-in player plays.</summary>
public sealed record GameLaunch
{
    public StartScreen StartAt { get; init; } = StartScreen.Consent;
    public GameType TrackType { get; init; } = GameType.LevelMode;
    /// <summary>"full", "flaky" or "none"; null keeps what the ad settings file says.</summary>
    public string? AdFill { get; init; }
    /// <summary>Full-window ads close by themselves (headless runs and the autoplay player).</summary>
    public bool AdsCloseThemselves { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>The built-in player's skill, 0 to 1 (see <see cref="AutoPlayer.Skill"/>).</summary>
    public float AutoplaySkill { get; init; } = 1f;
    /// <summary>What the built-in player works the panels with (see <see cref="AutoPlayer.Device"/>).</summary>
    public InputDevice AutoplayDevice { get; init; } = InputDevice.Pointer;
    /// <summary>The seed the run was started with (<c>--seed</c>), null for none: each level's track is drawn from it too.</summary>
    public int? RunSeed { get; init; }
    /// <summary>The day the daily track is drawn for (<c>--today</c>); null takes it from the device clock.</summary>
    public DateOnly? Today { get; init; }
    /// <summary>A start-up timer runs the game: it reports the first menu frame and the menu's peak memory (see
    /// <see cref="StartupReport"/>), then ends.</summary>
    public bool ReportsStartup { get; init; }

    /// <summary>
    /// Starts the serializer's one-time set-up (some 40 ms before it reads its first settings file) on a worker, so a
    /// window start has it done while the window opens instead of in the middle of building the game. Only a speed-up.
    /// </summary>
    public static void PrepareSerializer() =>
        Task.Run(static () => System.Text.Json.JsonSerializer.Deserialize("{}", MenuLinksJson.Default.MenuLinks));

    /// <summary>
    /// Registers the scenes, loads progress, applies the stored language, builds the services that survive scene loads
    /// (with the house-ad network connected) and loads the first scene. Returns the quick-mode and stunt autoplay player
    /// when one was asked for; the arena and the car game get players of their own, left in the scene.
    /// </summary>
    public AutoPlayer? Start(Runtime runtime)
    {
        // Synthesizing the cues is pure sample arithmetic; it runs on a worker while progress and translations load.
        var cues = Task.Run(() => new SoundCues());
        // Everything set up below belongs to the session of this runtime.
        GameSession.Of(runtime);
        var resources = new ResourceLibrary(runtime.Log);
        LocalizationManager.UseResources(resources);
        GameScenes.Register(runtime, TrackType, MenuLinks.Load(resources), RunSeed);
        Boot.Execute(runtime);
        GameKeys.Declare(runtime.Input.Bindings, GameModes.SceneGroups);
        LanguageChoice.ApplyStored(runtime.Device.Settings, LocalizationManager.Instance);
        GameServices.Build(runtime, cues.Result, HouseAds(runtime, resources), resources.LoadAsset(Ads.GameBrand.AssetName, GameBrandJson.Default.GameBrand)?.Checked(runtime.Log));
        GameManager.Instance.ReloadGame = StartAt is StartScreen.QuickRun or StartScreen.DailyRun;
        GameManager.Instance.PlayDaily = StartAt == StartScreen.DailyRun;
        GameManager.Instance.Today = Today;
        GameManager.Instance.OpenShop = StartAt == StartScreen.Shop;
        var player = Autoplay ? AddPlayer(runtime) : null;
        if (ReportsStartup || !runtime.Options.Headless)
            runtime.Scene.Add(new GameObject("Startup Report")).AddComponent(new StartupReport { Prints = ReportsStartup });
        runtime.Scenes.LoadNow(GameModes.At(StartAt).Scene);
        return player;
    }

    /// <summary>The built-in player of the start screen; quick mode and stunt mode share one.</summary>
    private AutoPlayer? AddPlayer(Runtime runtime)
    {
        var host = runtime.Scene.Add(new GameObject("Autoplay"));
        if (GameModes.At(StartAt).OwnPlayer is { } own)
        {
            var player = host.AddComponent(own());
            if (player is HandedPlayer handed) handed.Device = AutoplayDevice;
            return null;
        }
        return host.AddComponent(new AutoPlayer { Skill = Math.Clamp(AutoplaySkill, 0f, 1f), Device = AutoplayDevice });
    }

    /// <summary>What a watched rewarded video pays, as the ad service reports it.</summary>
    private static readonly AdReward VideoReward = new("coins", 1);

    /// <summary>The studio's house-ad network stands in for the ad service; it also shows over the game.</summary>
    private AdsSetup HouseAds(Runtime runtime, ResourceLibrary resources)
    {
        var settings = HouseAdSettings.Load(runtime.Device.DataFolder, runtime.Log);
        settings = settings with
        {
            Fill = (AdFill is { } fill ? HouseAdSettings.ParseFill(fill) : null) ?? settings.Fill,
            AutoClose = AdsCloseThemselves,
            Reward = VideoReward,
        };
        var network = new HouseAdNetwork(runtime, settings);
        var presenter = new HouseAdPresenter(network);
        runtime.Overlay = presenter;
        var pacing = resources.LoadAsset(AdPacing.AssetName, AdPacingJson.Default.AdPacing)?.Checked(runtime.Log) ?? new AdPacing();
        return new AdsSetup(network, settings.SdkKey, settings.AppOpenAdUnitId, settings.BannerAdUnitId,
            settings.InterstitialAdUnitId, settings.RewardedAdUnitId) { Pacing = pacing, Presenter = presenter };
    }
}
