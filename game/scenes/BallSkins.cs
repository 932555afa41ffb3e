using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The balls of the shop, in shop order: each with a look of its own (ringed, two-tone, stripes, dots, checker,
/// lava, chrome, gold), and the textures and materials made from them.
/// </summary>
/// <remarks>Textures are painted once per process and shared, so the drawing backend uploads each once however
/// often the menu's scene is rebuilt. Index i here is ball i of the shop and of the progress record.</remarks>
public static class BallSkins
{
    // Parsed once: the painters run for every texel.
    private static readonly Color Ink = Color.FromHex("#1F2433");
    private static readonly Color LavaRock = Color.FromHex("#3A1F2B");
    private static readonly Color Blue = Color.FromHex("#3D6BF0");
    private static readonly Color Violet = Color.FromHex("#9B5DE5");
    private static readonly Color Red = Color.FromHex("#F0435A");
    private static readonly Color Snow = Color.FromHex("#F4F6FB");
    private static readonly Color Sun = Color.FromHex("#F5C542");
    private static readonly Color LavaGlow = Color.FromHex("#FF8A3D");
    private static readonly Color CandyWhite = Color.FromHex("#FFF5F6");
    private static readonly Color SunRing = Color.FromHex("#FFF6D6");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color[] Chrome = Palette("#F4F8FD", "#9FB3CC", "#2F3446", "#C9D1DE", "#6F7A8E");
    private static readonly Color[] Gold = Palette("#FFF4C2", "#F5B400", "#6B3E00", "#E0A200", "#8C5A00");

    /// <summary>The colours in order; a loop, not a query, since the skins are made at start.</summary>
    private static Color[] Palette(params string[] hexes)
    {
        var colors = new Color[hexes.Length];
        for (var i = 0; i < hexes.Length; i++) colors[i] = Color.FromHex(hexes[i]);
        return colors;
    }

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.8f, -0.6f));

    public static IReadOnlyList<BallSkin> All { get; } =
    [
        new("Sunny", n => MathF.Abs(n.X) < 0.08f || MathF.Abs(n.Z) < 0.08f ? SunRing : Sun),
        new("Two-Tone", TwoTone),
        new("Candy", Candy),
        new("Polka", Polka),
        new("Checker", Checker),
        new("Lava", Lava),
        new("Chrome", n => Metal(n, Chrome)),
        new("Gold", n => Metal(n, Gold)),
    ];

    private static readonly Lazy<Texture[]> Surfaces = new(() => All.Select(s => SurfaceTexture(s)).ToArray());
    private static readonly Lazy<Texture[]> Swatches = new(() => All.Select(s => Swatch(s)).ToArray());
    private static readonly Lazy<Texture[]> Patterns = new(() => All.Select(s => PatternTexture(s)).ToArray());

    /// <summary>Paints every texture now (thread-safe), so the first shop or stunt scene finds them ready.</summary>
    public static void Prepare()
    {
        _ = Surfaces.Value;
        _ = Swatches.Value;
        _ = Patterns.Value;
    }

    /// <summary>
    /// The pattern of ball <paramref name="index"/> in light and dark greys: a numbered ball wears the shop ball's
    /// pattern shading its value's colour (<see cref="BallValueArt"/>).
    /// </summary>
    public static Texture PatternOf(int index) => Patterns.Value[index];

    /// <summary>The surface texture of ball <paramref name="index"/>, wrapped around the engine's sphere.</summary>
    public static Texture Surface(int index) => Surfaces.Value[index];

    /// <summary>A shaded round picture of ball <paramref name="index"/> on a clear background, for tiles.</summary>
    public static Texture SwatchOf(int index) => Swatches.Value[index];

    /// <summary>A new material showing ball <paramref name="index"/>.</summary>
    public static Material Material(int index) => new($"Ball Skin {All[index].Name}") { Texture = Surface(index) };

    /// <summary>New materials of every ball, in shop order: the skins a player's ball can wear.</summary>
    public static IReadOnlyList<Material> Materials() => Enumerable.Range(0, All.Count).Select(Material).ToList();

    /// <summary>Paints <paramref name="skin"/> in the sphere's texture layout: u around the equator, v from the top pole.</summary>
    public static Texture SurfaceTexture(BallSkin skin, int width = 256, int height = 128)
    {
        var texture = new Texture($"{skin.Name} Surface", width, height);
        for (var y = 0; y < height; y++)
        {
            var theta = MathF.PI * (y + 0.5f) / height;
            for (var x = 0; x < width; x++)
            {
                var phi = MathF.Tau * (x + 0.5f) / width;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                texture.SetPixel(x, y, skin.Paint(n));
            }
        }
        return texture;
    }

    /// <summary>
    /// <paramref name="skin"/>'s surface as brightness only, kept between 55 % and 100 % so the tint it takes stays
    /// the colour that tells the ball's value.
    /// </summary>
    public static Texture PatternTexture(BallSkin skin) => SurfaceTexture(new BallSkin($"{skin.Name} Pattern", n =>
    {
        var c = skin.Paint(n);
        var light = 0.55f + 0.45f * Math.Clamp(0.3f * c.R + 0.59f * c.G + 0.11f * c.B, 0f, 1f);
        return new Color(light, light, light);
    }));

    /// <summary>The ball seen from the front and a little above, lit from the top left, with soft edges.</summary>
    public static Texture Swatch(BallSkin skin, int size = 96)
    {
        var texture = new Texture($"{skin.Name} Swatch", size, size);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var px = (x + 0.5f) / size * 2 - 1;
                var py = 1 - (y + 0.5f) / size * 2;
                var r2 = px * px + py * py;
                var edge = Math.Clamp((1 - MathF.Sqrt(r2)) * size / 2, 0f, 1f);
                if (edge <= 0f)
                {
                    texture.SetPixel(x, y, Color.Clear);
                    continue;
                }
                var view = new Vector3(px, py, -MathF.Sqrt(MathF.Max(0f, 1 - r2)));
                var shade = 0.45f + 0.55f * MathF.Max(0f, Vector3.Dot(view, Light));
                var c = skin.Paint(Vector3.Transform(view, tilt)) * shade;
                texture.SetPixel(x, y, c.WithAlpha(edge));
            }
        return texture;
    }

    private static Color TwoTone(Vector3 n) => MathF.Abs(n.Y) < 0.05f
        ? Ink
        : n.Y > 0 ? Blue : Snow;

    private static Color Candy(Vector3 n)
    {
        var turn = MathF.Atan2(n.Z, n.X) / MathF.Tau * 6f + n.Y * 1.5f;
        return turn - MathF.Floor(turn) < 0.5f ? Red : CandyWhite;
    }

    private static readonly Vector3[] DotCentres = FibonacciSphere(22);

    private static Color Polka(Vector3 n) =>
        DotCentres.Any(d => Vector3.Dot(d, n) > 0.955f) ? White : Violet;

    private static Color Checker(Vector3 n)
    {
        var u = (int)MathF.Floor((MathF.Atan2(n.Z, n.X) / MathF.Tau + 0.5f) * 8f);
        var v = (int)MathF.Floor(MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) / MathF.PI * 4f);
        return ((u + v) & 1) == 0 ? Ink : White;
    }

    private static Color Lava(Vector3 n)
    {
        var crack = MathF.Sin(7f * n.X + 3f * MathF.Sin(5f * n.Y)) * MathF.Sin(6f * n.Z + 2f * MathF.Sin(6f * n.X));
        var glow = Math.Clamp((crack - 0.35f) * 4f, 0f, 1f);
        return Color.Lerp(LavaRock, LavaGlow, glow);
    }

    /// <summary>A polished metal: a bright sky above a dark horizon line and a lighter floor, as a mirror ball shows.</summary>
    private static Color Metal(Vector3 n, Color[] tones)
    {
        var (high, sky, horizon, floor, low) = (tones[0], tones[1], tones[2], tones[3], tones[4]);
        if (n.Y > 0.08f) return Color.Lerp(sky, high, MathF.Pow(n.Y, 0.7f));
        if (n.Y > -0.04f) return horizon;
        return Color.Lerp(floor, low, MathF.Min(1f, -n.Y * 1.4f));
    }

    private static Vector3[] FibonacciSphere(int count)
    {
        var points = new Vector3[count];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < count; i++)
        {
            var y = 1 - (i + 0.5f) / count * 2;
            var r = MathF.Sqrt(1 - y * y);
            points[i] = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
        }
        return points;
    }
}
