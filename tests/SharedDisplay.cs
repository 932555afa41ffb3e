namespace Plinkaro.Tests;

/// <summary>Cases that point the process's DISPLAY at a server of their own, or start the game in a window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedDisplay
{
    public const string Name = "Display";
}
