using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Side;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// Scene "Car2dGame": a side-view drive over hills and gaps on the 2D physics world, to a finish that shows the
/// completion banner, the stars the drive earned and the daily reward box. It builds the course now due
/// (<see cref="CourseRecord.Current"/>) of <see cref="SideCourses.All"/>.
/// </summary>
/// <remarks>The services that survive scene loads (sound, ads) are used when present; the scene needs none of them.</remarks>
public sealed class Car2dGameSceneBuilder : ISceneBuilder
{
    public const string SceneName = check_Dropping.SceneName;

    // Synthesized on a worker at start-up, like the other scenes' cues; the first load waits for it if needed.
    private readonly Lazy<Task<SideSoundCues>> _cues = new(() => Task.Run(() => new SideSoundCues()));

    public string Name => SceneName;

    /// <summary>Starts making the sounds now, so the first load of the scene does not wait for them.</summary>
    public Car2dGameSceneBuilder Prepare()
    {
        _ = _cues.Value;
        return this;
    }

    public void Build(Runtime runtime)
    {
        var cues = _cues.Value.Result;
        var index = CourseRecord.Current(runtime.Device.Settings, SideCourses.All.Count);
        var course = SideCourses.All[index];
        var art = new SideArt(course.Theme);
        var scene = runtime.Scene;
        DefineControls(runtime.Input);

        scene.Add(new GameObject("Database").AddComponentAnd(new DatabaseInit()));
        var manager = new GameObject("Manager Game");
        var managerGame = manager.AddComponent(new ManagerGame
        {
            course = index, courseCount = SideCourses.All.Count, courseTitleKey = course.TitleKey, parSeconds = course.ParSeconds,
        });
        var pause = manager.AddComponent(new ScenePause());

        scene.Add(SideWorld.Build(art, course.Track));
        var groundY = course.Track.HeightAt(SideTrack.StartX) ?? 0f;
        foreach (var root in CarTemplate.Build(art, SideTrack.StartX, groundY, cues.EngineHum, managerGame)) scene.Add(root);

        var hud = SideHud.Build(managerGame, pause, out var counter, out var pedals);
        var finish = FinishCard.Build(art, managerGame, counter, cues);
        managerGame.Completed += () => pedals.SetActive(false);

        var sounds = manager.AddComponent(new SideSounds
        {
            Manager = managerGame,
            Stars = finish.GetComponentInChildren<RoyalStarsManager>(includeInactive: true),
        });
        sounds.FinishSfx = manager.AddComponent(new AudioSource { Clip = cues.Finish, Group = "Sfx" });
        sounds.StarSfx = manager.AddComponent(new AudioSource { Clip = cues.Star, Group = "Sfx" });

        scene.Add(manager);
        scene.Add(finish);
        scene.Add(hud);
    }

    /// <summary>The car's two named buttons: A or ← backs up, D or → drives on; the pedals hold the same names.</summary>
    private static void DefineControls(InputSystem input)
    {
        input.DefineButton(new InputButton(CarControl.BackButton) { Keys = [Key.A, Key.Left] });
        input.DefineButton(new InputButton(CarControl.GasButton) { Keys = [Key.D, Key.Right] });
    }
}
