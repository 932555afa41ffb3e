using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The pictures of the studio's other games for the menu's cross-promotion tiles, made once per process and kept,
/// so rebuilding the menu after every run paints nothing again: an icon and, when it has one, a clip per game.
/// </summary>
public sealed class PromoTileArt
{
    private readonly Dictionary<string, VideoClip> _clips = new(StringComparer.Ordinal);

    /// <summary>Paints the icons and every game's clip; safe on a worker thread, the result is then only read.</summary>
    public PromoTileArt(IReadOnlyList<PromotedGame> games)
    {
        Games = games;
        Icons = games.Select(PromoArt.Icon).ToList();
        foreach (var game in games.Where(g => g.VideoUrl.Length > 0)) _clips.TryAdd(game.VideoUrl, PromoArt.Clip(game));
    }

    public IReadOnlyList<PromotedGame> Games { get; }
    /// <summary>The icon of each game of <see cref="Games"/>, by index.</summary>
    public IReadOnlyList<Texture> Icons { get; }

    /// <summary>The clip of the game whose video address is <paramref name="url"/>; null for an address no game has.</summary>
    public VideoClip? Clip(string url) => _clips.GetValueOrDefault(url);
}
