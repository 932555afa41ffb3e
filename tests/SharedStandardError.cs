namespace Plinkaro.Tests;

/// <summary>Cases that swap the process's standard error stream to read what was written to it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStandardError
{
    public const string Name = "Standard error";
}
