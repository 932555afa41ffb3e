using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>The looks of the stunt balls, in shop order: patterned, so the roll shows.</summary>
public static class StuntBallLooks
{
    private const int Width = 64, Height = 32;

    public static IReadOnlyList<Material> Build() =>
    [
        Look("Beach Ball", (u, _) => Pick(["#F0435A", "#FFFFFF", "#3D6BF0", "#FFFFFF", "#F5C542", "#FFFFFF"], u)),
        Look("Checker Ball", (u, v) => ((int)(u * 8) + (int)(v * 4)) % 2 == 0 ? "#FF8A3D" : "#FFF4E6"),
        Look("Planet Ball", (_, v) => v < 0.12f || v > 0.88f ? "#FFFFFF" : MathF.Abs(v - 0.5f) < 0.1f ? "#F5C542" : "#2EC4E6"),
        Look("Lime Ball", (u, v) => Dot(u, v) ? "#1F5F3A" : "#9BD33C"),
    ];

    private static Material Look(string name, Func<float, float, string> colorAt)
    {
        var texture = new Texture(name, Width, Height);
        var cache = new Dictionary<string, Color>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var hex = colorAt((x + 0.5f) / Width, (y + 0.5f) / Height);
                if (!cache.TryGetValue(hex, out var color)) cache[hex] = color = Color.FromHex(hex);
                texture.SetPixel(x, y, color);
            }
        return new Material(name) { Texture = texture };
    }

    private static string Pick(string[] gores, float u) => gores[Math.Min(gores.Length - 1, (int)(u * gores.Length))];

    private static bool Dot(float u, float v)
    {
        var cu = u * 6f - MathF.Floor(u * 6f) - 0.5f;
        var cv = v * 4f - MathF.Floor(v * 4f) - 0.5f;
        return cu * cu + cv * cv < 0.06f;
    }
}
