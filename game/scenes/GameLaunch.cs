using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes.Playground;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Scenes;

/// <summary>How a run of the game is set up: where it starts, the ad fill, and whether the built-in player plays.</summary>
public sealed record GameLaunch
{
    /// <summary>Open straight on a quick-mode run instead of the start-up screen.</summary>
    public bool StartInRun { get; init; }
    /// <summary>Open straight on a stunt level instead of the start-up screen.</summary>
    public bool StartInStunt { get; init; }
    /// <summary>Open straight on the menu instead of the start-up screen.</summary>
    public bool StartOnMenu { get; init; }
    /// <summary>Open straight on the menu's ball shop.</summary>
    public bool StartInShop { get; init; }
    /// <summary>Open straight on the practice arena, scene "Playground".</summary>
    public bool StartInPlayground { get; init; }
    public GameType TrackType { get; init; } = GameType.LevelMode;
    /// <summary>"full", "flaky" or "none"; null keeps what the ad settings file says.</summary>
    public string? AdFill { get; init; }
    /// <summary>Full-window ads close by themselves (headless runs and the autoplay player).</summary>
    public bool AdsCloseThemselves { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>
    /// Registers the scenes, loads progress, applies the stored language, builds the services that survive scene loads
    /// (with the house-ad network connected) and loads the first scene. Returns the autoplay player when one was asked for.
    /// </summary>
    public AutoPlayer? Start(Runtime runtime)
    {
        // Synthesizing the cues is pure sample arithmetic; it runs on a worker while progress and translations load.
        var cues = Task.Run(() => new SoundCues());
        var resources = new ResourceLibrary(runtime.Log);
        LocalizationManager.UseResources(resources);
        GameScenes.Register(runtime, TrackType, MenuLinks.Load(resources));
        Boot.Execute(runtime);
        LanguageChoice.ApplyStored(runtime.Device.Settings, LocalizationManager.Instance);
        GameServices.Build(runtime, cues.Result, HouseAds(runtime), resources.LoadAsset<Ads.GameBrand>(Ads.GameBrand.AssetName));
        GameManager.Instance.ReloadGame = StartInRun;
        GameManager.Instance.OpenShop = StartInShop;
        if (StartInPlayground)
        {
            // The arena has a player of its own; quick mode's player and its figures stay out of it.
            if (Autoplay) runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new PlaygroundAutoPlayer());
            runtime.Scenes.LoadNow(PlaygroundSceneBuilder.SceneName);
            return null;
        }
        var player = Autoplay ? runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new AutoPlayer()) : null;
        runtime.Scenes.LoadNow(StartInStunt ? Stunt.StuntModeSceneBuilder.SceneName
            : StartInRun || StartOnMenu || StartInShop ? GamePlaySceneBuilder.SceneName
            : ConsentSceneBuilder.SceneName);
        return player;
    }

    /// <summary>The studio's house-ad network stands in for the ad service; it also shows over the game.</summary>
    private AdsSetup HouseAds(Runtime runtime)
    {
        var settings = HouseAdSettings.Load(runtime.Device.DataFolder, runtime.Log);
        settings = settings with
        {
            Fill = (AdFill is { } fill ? HouseAdSettings.ParseFill(fill) : null) ?? settings.Fill,
            AutoClose = AdsCloseThemselves,
        };
        var network = new HouseAdNetwork(runtime, settings);
        runtime.Overlay = new HouseAdPresenter(network);
        return new AdsSetup(network, settings.SdkKey, settings.AppOpenAdUnitId, settings.BannerAdUnitId,
            settings.InterstitialAdUnitId, settings.RewardedAdUnitId);
    }
}
