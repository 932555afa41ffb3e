using System.Text.Json.Serialization;

namespace Plinkaro.Engine.Resources;

/// <summary>
/// Base of the game's data assets: plain objects of settings, stored as JSON resources and loaded by name with
/// <see cref="ResourceLibrary.LoadAsset{T}"/>.
/// </summary>
/// <remarks>
/// Public fields (and public settable properties) are the asset's stored settings. <see cref="Library"/> is set
/// by the library that loaded the asset, so the asset can load further resources from the same place; an asset
/// made in code has none until one is given.
/// </remarks>
public abstract class DataAsset
{
    /// <summary>The library this asset was loaded from, or null for an asset made in code.</summary>
    [JsonIgnore]
    public ResourceLibrary? Library { get; set; }
}
