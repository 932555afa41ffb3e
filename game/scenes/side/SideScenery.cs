using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// What stands along the road and in the backdrop of a course, by its <see cref="SceneryKind"/>: round trees and
/// clouds over green hills; pines, street lamps, the moon and stars over dark hills; cacti, mesas and a low sun
/// over dunes. The backdrop runs as far past the finish as the ground does.
/// </summary>
public static class SideScenery
{
    /// <summary>Trees, lamps or cacti along the back edge of the road, wherever there is ground.</summary>
    public static void Roadside(SideArt art, Transform parent, SideTrack track)
    {
        var kind = art.Theme.Scenery;
        for (var x = 3f; x < track.EndX; x += kind == SceneryKind.Night ? 9.1f : 7.3f)
        {
            if (track.HeightAt(x) is not { } y || MathF.Abs(x - track.FinishX) < 3f) continue;
            var spot = new GameObject(kind switch { SceneryKind.Night => "Lamp", SceneryKind.Desert => "Cactus", _ => "Tree" });
            spot.Transform.SetParent(parent, keepWorld: false);
            spot.Transform.LocalPosition = new Vector3(x, y, 1.0f);
            var size = 1f + (x * 37 % 5) / 10f;
            switch (kind)
            {
                case SceneryKind.Night:
                    art.Piece(spot.Transform, "Post", art.Cube, art.Trunk, new Vector3(0, 1.4f, 0), new Vector3(0.12f, 2.8f, 0.12f));
                    art.Piece(spot.Transform, "Globe", art.Ball, art.Lamp, new Vector3(0, 2.9f, 0), new Vector3(0.45f));
                    // A pine between two lamps.
                    art.Piece(spot.Transform, "Pine", art.Cone, art.Leaves, new Vector3(4.5f, 1.2f * size, 0.6f), new Vector3(1.2f * size, 2.4f * size, 1.2f * size));
                    break;
                case SceneryKind.Desert:
                    art.Piece(spot.Transform, "Stem", art.Wheel, art.Leaves, new Vector3(0, 0.8f * size, 0), new Vector3(0.34f, 1.6f * size, 0.34f));
                    art.Piece(spot.Transform, "Arm", art.Wheel, art.Leaves, new Vector3(0.3f, 0.9f * size, 0), new Vector3(0.22f, 0.6f, 0.22f));
                    art.Piece(spot.Transform, "Arm Top", art.Wheel, art.Leaves, new Vector3(0.42f, 1.2f * size, 0), new Vector3(0.2f, 0.5f, 0.2f));
                    break;
                default:
                    art.Piece(spot.Transform, "Trunk", art.Cube, art.Trunk, new Vector3(0, 0.5f * size, 0), new Vector3(0.18f, 1f * size, 0.18f));
                    art.Piece(spot.Transform, "Crown", art.Ball, art.Leaves, new Vector3(0, 1.3f * size, 0), new Vector3(1.1f * size));
                    break;
            }
        }
    }

    /// <summary>Two rows of hills (dunes, mesas) far behind the road, and clouds or the night sky above them.</summary>
    public static void Backdrop(SideArt art, Transform parent, SideTrack track)
    {
        var kind = art.Theme.Scenery;
        var end = track.EndX + 50;
        for (var x = -40f; x < end; x += 17f)
        {
            if (kind == SceneryKind.Desert && (int)(x / 17f) % 3 == 0)
                art.Piece(parent, "Mesa", art.Cube, art.Hills, new Vector3(x, -1f, 46f), new Vector3(14f, 12f, 6f));
            else art.Piece(parent, "Hill", art.Ball, art.Hills, new Vector3(x, -7f, 40f), new Vector3(24f, 13f, 6f));
            art.Piece(parent, "Far Hill", art.Ball, art.FarHills, new Vector3(x + 6, -6f, 70f), new Vector3(34f, 22f, 6f));
        }
        if (kind == SceneryKind.Night) NightSky(art, parent, end);
        else Clouds(art, parent, end, kind == SceneryKind.Desert ? 2 : 1);
        if (kind == SceneryKind.Desert)
            art.Piece(parent, "Sun Disc", art.Ball, art.Cloud, new Vector3(60f, 14f, 90f), new Vector3(9f, 9f, 1f));
    }

    /// <summary>Clouds every <paramref name="every"/>-th spot along the sky.</summary>
    private static void Clouds(SideArt art, Transform parent, float end, int every)
    {
        var i = 0;
        for (var x = -30f; x < end; x += 23f, i++)
        {
            if (i % every != 0) continue;
            var y = 9f + (x * 13 % 7) / 3f;
            art.Piece(parent, "Cloud", art.Ball, art.Cloud, new Vector3(x, y, 35f), new Vector3(6f, 1.8f, 1f));
            art.Piece(parent, "Cloud Puff", art.Ball, art.Cloud, new Vector3(x + 1.5f, y + 0.7f, 35f), new Vector3(3.5f, 2.2f, 1f));
        }
    }

    /// <summary>One moon, so far back it stays in sight the whole drive, and scattered stars.</summary>
    private static void NightSky(SideArt art, Transform parent, float end)
    {
        art.Piece(parent, "Moon", art.Ball, art.Cloud, new Vector3(end / 3f, 16f, 80f), new Vector3(6f, 6f, 1f));
        var step = 0;
        for (var x = -40f; x < end; x += 3.7f, step++)
        {
            var y = 6f + (step * 7919 % 97) / 97f * 14f;
            art.Piece(parent, "Star", art.Ball, art.Cloud, new Vector3(x, y, 60f), new Vector3(0.22f));
        }
    }
}
