using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes.Stunt;

internal sealed partial class StuntLevelBuilder
{
    private const float GateHeight = 4.5f;

    /// <summary>Coins standing on edge, each a pick-up trigger tagged "PickUp" (the wiring makes them spin).</summary>
    private void Coins(GameObject parent)
    {
        foreach (var at in _level.Coins)
        {
            var coin = Child(parent, "Coin", at, Quaternion.Identity);
            coin.Tag = "PickUp";
            coin.AddComponent(new SphereCollider { Radius = 0.9f, IsTrigger = true });
            Visual(coin, "Coin Face", _assets.CoinFace, _assets.Coin, Vector3.Zero, Vector3.One);
            _wiring.Coin(coin);
            Bound(at);
        }
    }

    /// <summary>A gate across the way at each checkpoint: passing it moves the respawn point there.</summary>
    private void CheckPoints(GameObject parent)
    {
        for (var i = 0; i < _level.Checkpoints.Count; i++)
        {
            var frame = _level.Checkpoints[i];
            var gate = Gate(parent, $"CheckPoint {i + 1}", frame, _assets.Checkpoint, _assets.Checkpoint);
            gate.Tag = "CheckPoint";
            var myPos = Child(parent, $"CheckPoint {i + 1} Spawn", frame.Position + Vector3.UnitY * BallHeight, frame.Heading);
            var before = Child(parent, $"CheckPoint {i + 1} Before", frame.Position - frame.Forward * 3f + Vector3.UnitY * BallHeight,
                frame.Heading);
            _wiring.CheckPoint(gate, myPos.Transform, before.Transform, i + 1);
        }
    }

    /// <summary>The finish: a chequered gate whose trigger ends the level in a win.</summary>
    private GameObject FinishGate()
    {
        var gate = Gate(_root, "Finish", _level.Finish, _assets.FinishWhite, _assets.FinishDark);
        gate.Tag = "Finish";
        _wiring.Finish(gate);
        return gate;
    }

    /// <summary>
    /// Two posts and a banner over the way, and a trigger filling the opening between them (a little wider than
    /// the way, so a ball on the edge counts too) out to the posts and up to the banner: the camera finds the whole
    /// gate through it, to fade it when it comes between the camera and the ball.
    /// </summary>
    private GameObject Gate(GameObject parent, string name, CenterLine.Frame frame, Material posts, Material banner)
    {
        var width = WidthAt(frame.Position) + 1.5f;
        var gate = Child(parent, name, frame.Position, frame.Heading);
        gate.AddComponent(new BoxCollider
        {
            Size = new Vector3(width + 1f, GateHeight + 1f, 1.2f),
            Center = new Vector3(0, GateHeight / 2, 0),
            IsTrigger = true,
        });
        foreach (var side in new[] { -1f, 1f })
            Visual(gate, "Post", _assets.Post, posts, new Vector3(side * width / 2, GateHeight / 2 - 0.5f, 0),
                new Vector3(1f, GateHeight + 1f, 1f));
        const int squares = 10;
        for (var s = 0; s < squares; s++)
            Visual(gate, "Banner", _assets.Cube, s % 2 == 0 ? banner : _assets.FinishWhite,
                new Vector3(-width / 2 + (s + 0.5f) * width / squares, GateHeight, 0), new Vector3(width / squares, 0.7f, 0.2f));
        return gate;
    }

    /// <summary>The width of the widest swept piece passing near <paramref name="point"/>; 8 when none does.</summary>
    private float WidthAt(Vector3 point)
    {
        var best = 0f;
        for (var i = 0; i < _level.File.Pieces.Count; i++)
        {
            if (_level.LineOf(i) is not { } line) continue;
            if (!line.Frames.Any(f => Vector3.DistanceSquared(f.Position, point) < 4f)) continue;
            var piece = _level.File.Pieces[i];
            best = MathF.Max(best, _level.KindOf(i).Breadth(piece));
        }
        return best > 0 ? best : 8f;
    }
}
