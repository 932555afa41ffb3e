using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The services every scene relies on: the sound manager of the menu and quick mode, the analytics entry point,
/// the ad orchestrator with its adapter and screens, the brand, the banner safe area, and the quality setting. They are built once, before the
/// first scene, under one root that survives scene loads, so a scene builder builds only its own scene.
/// </summary>
public static class GameServices
{
    public const string RootName = "Services";

    /// <summary>Adds the services to the current scene graph; their behaviours wake at once and mark the root to
    /// survive. Call it once, before the first scene loads.</summary>
    /// <param name="brand">The build's brand settings; null leaves brand elements as laid out (logged).</param>
    public static GameObject Build(Runtime runtime, SoundCues cues, AdsSetup? ads, GameBrand? brand = null)
    {
        var root = new GameObject(RootName);
        root.AddComponent(new QualitySettingAdjuster());
        SoundService(runtime, cues).Transform.SetParent(root.Transform, keepWorld: false);
        new GameObject("Analytics").AddComponentAnd(new FirebaseAnalytic()).Transform.SetParent(root.Transform, keepWorld: false);
        AdsServiceTemplate.Build(runtime, ads).Transform.SetParent(root.Transform, keepWorld: false);
        LaunchServices.Brand(brand).Transform.SetParent(root.Transform, keepWorld: false);
        LaunchServices.SafeArea().Transform.SetParent(root.Transform, keepWorld: false);
        AchievementToastTemplate.Build().Transform.SetParent(root.Transform, keepWorld: false);
        runtime.Scene.DontDestroyOnLoad(runtime.Scene.Add(root));
        return root;
    }

    private static GameObject SoundService(Runtime runtime, SoundCues cues)
    {
        var sound = new GameObject("Sound Manager");
        AudioSource Source(AudioClip clip, string group, bool loop = false) =>
            sound.AddComponent(new AudioSource { Clip = clip, Group = group, Loop = loop });
        sound.AddComponent(new SoundManager
        {
            Menu = Source(cues.MenuMusic, "Music", loop: true),
            Sfx = Source(cues.Click, "Sfx"),
            Gameplay = Source(cues.GameplayMusic, "Music", loop: true),
            BallhitSFX = Source(cues.BallHit, "Sfx"),
            SpikeSfx = Source(cues.Spike, "Sfx"),
            FailSfx = Source(cues.Fail, "Sfx"),
            WinSfx = Source(cues.Win, "Sfx"),
            Mixer = runtime.Audio.Mixer,
        });
        return sound;
    }
}
