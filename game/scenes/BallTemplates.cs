using System.Globalization;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Tweens;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>The number balls of the track (one template per value) and the player's ball.</summary>
public static class BallTemplates
{
    public const float PlayerStartSize = 2.0f;

    /// <summary>Number-ball templates by ladder index; the same ones serve as the balls dropped on a spike.</summary>
    public static IReadOnlyList<Template> NumberBalls(TrackAssets assets) =>
        Enumerable.Range(0, BallLadder.Steps).Select(i => NumberBall(assets, i)).ToList();

    private static Template NumberBall(TrackAssets assets, int index)
    {
        var value = 1 << (index + 1);
        var material = assets.ValueMaterials[index];
        var size = 1.7f + 0.08f * index;
        return new Template($"Ball {value}", () =>
        {
            var go = new GameObject { Tag = "OpponentBall" };
            go.Transform.LocalScale = new Vector3(size);
            // The surface is painted when the first ball of its value is made, not while the scene is built.
            go.AddComponent(new MeshRenderer { Mesh = assets.Ball, Material = assets.NumberBody(index) });
            go.AddComponent(new SphereCollider { Radius = 0.5f });
            go.AddComponent(new RigidBody { Mass = 1f, Drag = 0.4f, AngularDrag = 0.4f });
            go.AddComponent(new OpponentBallManager { MyValue = value, MyMaterial = material });
            go.AddComponent(new TextLabel3D
            {
                Text = value.ToString(CultureInfo.InvariantCulture), Size = 0.42f * size, GrowsWithText = true, GrowWidth = size,
            });
            return go;
        });
    }

    /// <summary>The player's ball at value 2 in <paramref name="run"/>: rolls forward on its own and is steered with the joystick.</summary>
    /// <remarks>
    /// The root is the physics body (placed by the run through the body, grown and shrunk by the value tweens);
    /// the mesh, number, trail and spin sit on its child "Ball Visual", dressed by the root's <see cref="BallLook"/>.
    /// </remarks>
    public static GameObject Player(TrackAssets assets, FloatingJoystick joystick, float handling, GamePlayManager run)
    {
        var go = new GameObject("Player Ball") { Tag = "Player" };
        go.Transform.Position = new Vector3(0, PlayerStartSize / 2 + 0.05f, 0);
        go.Transform.LocalScale = new Vector3(PlayerStartSize);
        var material = assets.ValueMaterials[0];
        // Frictionless: the run places the ball every frame, and friction against a wall it is pressed into would hold it up.
        go.AddComponent(new SphereCollider { Radius = 0.5f, Friction = 0f });
        go.AddComponent(new RigidBody { Mass = 4f, AngularDrag = 0.5f, Constraints = RigidbodyConstraints.FreezeRotation });
        var visual = new GameObject("Ball Visual");
        visual.Transform.SetParent(go.Transform, keepWorld: false);
        var mesh = visual.AddComponent(new MeshRenderer { Mesh = assets.Ball, Material = material });
        var label = visual.AddComponent(new TextLabel3D { Text = "2", Size = 0.95f, GrowsWithText = true, GrowWidth = PlayerStartSize });
        var trail = visual.AddComponent(new TrailRenderer { Time = 0.35f, StartWidth = 1.4f, EndWidth = 0f, Material = material });
        // The roll is shown by a spin: the body itself is placed by the run every frame and never turns.
        var spin = visual.AddComponent(new TweenAnimation { Mode = TweenAnimationMode.Spin, Axis = Vector3.UnitX, DegreesPerSecond = 420f });
        var look = go.AddComponent(new BallLook
        {
            Body = mesh, Trail = trail, Label = label, ValueMaterials = assets.ValueMaterials,
            PatternCount = BallSkins.All.Count, PatternBody = assets.PatternBody,
        });
        go.AddComponent(new BallMovement { Look = look, Run = run });
        var pieces = new GameObject("Burst Pieces");
        pieces.Transform.SetParent(go.Transform, keepWorld: false);
        var burst = pieces.AddComponent(new ParticleBurst { Count = 70, Speed = 7f, Lifetime = 1.1f, Size = 0.35f, PlayOnEnable = false });
        go.AddComponent(new BallLossShow { body = mesh, label = label, trail = trail, pieces = burst });
        go.AddComponent(new Ball { Run = run, Spin = spin });
        go.AddComponent(new BallUserControl { joystick = joystick, HandlingMultiplier = handling });
        return go;
    }
}
