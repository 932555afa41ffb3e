using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Scenes;

/// <summary>How a run of the game is set up: where it starts, the ad fill, and whether the built-in player plays.</summary>
public sealed record GameLaunch
{
    /// <summary>Open straight on a quick-mode run instead of the start-up screen.</summary>
    public bool StartInRun { get; init; }
    /// <summary>Open straight on the menu instead of the start-up screen.</summary>
    public bool StartOnMenu { get; init; }
    /// <summary>Open straight on the car game (scene "Car2dGame"); the built-in player then drives the car.</summary>
    public bool StartInCarGame { get; init; }
    public GameType TrackType { get; init; } = GameType.LevelMode;
    /// <summary>"full", "flaky" or "none"; null keeps what the ad settings file says.</summary>
    public string? AdFill { get; init; }
    /// <summary>Full-window ads close by themselves (headless runs and the autoplay player).</summary>
    public bool AdsCloseThemselves { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>
    /// Registers the scenes, loads progress, applies the stored language, connects the house-ad network and loads the first
    /// scene. Returns the quick-mode autoplay player when one was asked for; in the car game the car's driver
    /// (<see cref="CarAutoPlayer"/>) plays instead and is left in the scene.
    /// </summary>
    public AutoPlayer? Start(Runtime runtime)
    {
        LocalizationManager.UseResources(new ResourceLibrary(runtime.Log));
        GameScenes.Register(runtime, TrackType, HouseAds(runtime));
        Boot.Execute(runtime);
        LanguageChoice.ApplyStored(runtime.Device.Settings, LocalizationManager.Instance);
        GameManager.Instance.ReloadGame = StartInRun;
        if (StartInCarGame)
        {
            if (Autoplay) runtime.Scene.Add(new GameObject("Car Autoplay")).AddComponent(new CarAutoPlayer());
            runtime.Scenes.LoadNow(Car2dGameSceneBuilder.SceneName);
            return null;
        }
        var player = Autoplay ? runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new AutoPlayer()) : null;
        runtime.Scenes.LoadNow(StartInRun || StartOnMenu ? GamePlaySceneBuilder.SceneName : ConsentSceneBuilder.SceneName);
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
