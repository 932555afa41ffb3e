using Plinkaro.Engine.Device;

namespace Plinkaro.App;

/// <summary>The game's names on the desktop, handed to the engine: window title, store identifier, data folder.</summary>
internal static class Product
{
    public static ProductNames Names { get; } = new("Plinkaro", "com.corvanta.plinkaro", "plinkaro");
}
