/*
 * Checks small scene behaviours one at a time: the sound toggle, the delayed panel button, the
 * follow camera, the look-at rig and the detached mesh. Each test puts bare objects into the scene
 * of the shared run, sets the component's fields by hand, lets frames pass with Step or
 * StepSeconds and then reads back transforms, active flags or the volume. The frames matter,
 * because the first result of a behaviour is read only after at least one step, while clicks and
 * hiding are expected to act at once.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Run;

namespace Plinkaro.Tests.Game.Run;

public sealed class SceneBehaviourTests : RunTest
{
    /// <summary>
    /// Sets the active flag before the object enters the scene, so an object asked for hidden is
    /// never shown there, not even for a moment.
    /// </summary>
    private GameObject Add(string name, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return Run.Runtime.Scene.Add(go);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sound_toggle_opens_on_the_saved_choice_and_each_click_flips_the_volume_and_the_saved_choice(bool useSound)
    {
        var run = Run;
        Record.UseSound = useSound;
        // Half volume is neither of the expected results, so the check after the step passes only
        // if the toggle itself writes 0 or 1 when it opens.
        run.Runtime.Audio.MasterVolume = 0.5f;
        var (on, off) = (Add("On"), Add("Off"));
        var toggle = Add("Toggle").AddComponent(new OnOffScript { OnImg = on, OffImg = off });
        run.Step();
        Assert.Equal((useSound, !useSound), (on.ActiveSelf, off.ActiveSelf));

        Assert.Equal(useSound ? 1f : 0f, run.Runtime.Audio.MasterVolume);

        toggle.OnClick();
        Assert.Equal((!useSound, useSound), (on.ActiveSelf, off.ActiveSelf));
        Assert.Equal(useSound ? 0f : 1f, run.Runtime.Audio.MasterVolume);
        Assert.Equal(!useSound, Record.UseSound);

        toggle.OnClick();
        Assert.Equal((useSound, !useSound), (on.ActiveSelf, off.ActiveSelf));
        Assert.Equal(useSound ? 1f : 0f, run.Runtime.Audio.MasterVolume);
        Assert.Equal(useSound, Record.UseSound);
        Assert.Equal(["click", "click"], run.Played);
    }

    [Fact]
    public void A_panel_button_shows_three_seconds_after_the_panel_and_hides_with_it_at_once()
    {
        var run = Run;
        var panel = Add("Panel", active: false);
        var next = Add("Next", active: false);
        panel.AddComponent(new ActivateBtn { NextBtn = next });

        panel.SetActive(true);
        // 2.9 s and then 0.2 s more put the two checks on either side of the three-second mark, at
        // 2.9 s and 3.1 s.
        run.StepSeconds(2.9f);
        Assert.False(next.ActiveSelf);
        run.StepSeconds(0.2f);
        Assert.True(next.ActiveSelf);

        panel.SetActive(false);
        Assert.False(next.ActiveSelf);

        // Shown again, the wait starts over; a wait cut short by a hide never fires.
        panel.SetActive(true);
        // By the check below, 4 s have passed since this showing but only 2 s since the next one,
        // so a wait that survived the hide would already have shown the button. The last 1.1 s
        // bring the second wait to 3.1 s.
        run.StepSeconds(2f);
        panel.SetActive(false);
        panel.SetActive(true);
        run.StepSeconds(2f);
        Assert.False(next.ActiveSelf);
        run.StepSeconds(1.1f);
        Assert.True(next.ActiveSelf);
    }

    /// <summary>
    /// The share is smoothSpeed held between 0 and 1, so 2 lands on the goal without overshooting
    /// and -1 does not move. The camera starts at the origin, so the expected place is the goal
    /// times the share: with the goal at (8, 9, 28), a share of 0.125 gives (1, 1.125, 3.5).
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(-1f, 0f)]
    public void The_follow_camera_covers_its_share_of_the_remaining_distance_each_frame(float smoothSpeed, float share)
    {
        var run = Run;
        var target = Add("Target");
        var offset = new Vector3(0, 9, -12);
        var camera = Add("Camera").AddComponent(new CameraFollow { target = target.Transform, smoothSpeed = smoothSpeed, offset = offset });
        target.Transform.Position = new Vector3(8, 0, 40);

        run.Step();

        var goal = target.Transform.Position + offset;
        Assert.True(Vector3.Distance(goal * share, camera.Transform.Position) < 1e-4f, $"at {camera.Transform.Position}");
    }

    [Fact]
    public void The_look_at_rig_follows_the_ball_at_its_offset_once_it_has_a_camera()
    {
        var run = Run;
        var rig = Add("Rig").AddComponent(new LookAt { BallRef = run.Player, Offset = new Vector3(0, 2, -3) });
        run.Step();
        // Without a camera the rig has to stay at the origin, even though its ball and offset are
        // already set.
        Assert.Equal(Vector3.Zero, rig.Transform.Position);

        rig.CameraToLook = Add("Camera").Transform;
        run.Step();
        Assert.Equal(run.Player.Transform.Position + new Vector3(0, 2, -3), rig.Transform.Position);
    }

    [Fact]
    public void A_detached_mesh_keeps_its_place_and_its_size_and_stays_visible_when_its_parent_is_hidden()
    {
        var run = Run;
        var parent = Add("Track");
        parent.Transform.Position = new Vector3(0, 0, 100);
        var area = new GameObject("Finish Area");
        area.Transform.SetParent(parent.Transform, keepWorld: false);
        area.Transform.LocalPosition = new Vector3(0, 0, 5);
        area.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(4, 1, 6)) });
        var measure = area.AddComponent(new MeshSize { unParent = true });

        // The step gives the mesh time to leave its parent; hiding the parent before that would
        // hide the mesh as well. Local z 5 under a parent at z 100 must become world z 105.
        run.Step();
        parent.SetActive(false);

        Assert.Null(area.Transform.Parent);
        Assert.Equal(new Vector3(0, 0, 105), area.Transform.Position);
        Assert.True(Vector3.Distance(new Vector3(4, 1, 6), measure.size) < 1e-4f, $"size {measure.size}");
        Assert.True(area.ActiveInHierarchy);
    }
}
