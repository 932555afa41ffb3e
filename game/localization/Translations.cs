using Plinkaro.Engine.Resources;

namespace Plinkaro.Game.Localization;

/// <summary>Where a session's translation table comes from, and the table once loaded.</summary>
public sealed class Translations
{
    private ResourceLibrary? _resources;
    private LocalizationManager? _table;

    /// <summary>
    /// The loaded asset. While none is cached every read loads the resource "Localization" from the library given to
    /// <see cref="UseResources"/> and caches it if it is a <see cref="LocalizationManager"/>; null when there is no
    /// library or no such resource.
    /// </summary>
    public LocalizationManager? Table =>
        _table ??= _resources?.LoadAsset(LocalizationManager.AssetName, LocalizationJson.Default.LocalizationManager);

    /// <summary>Sets where <see cref="Table"/> loads the asset from and forgets the cached one.</summary>
    public void UseResources(ResourceLibrary? resources)
    {
        _resources = resources;
        _table = null;
    }
}
