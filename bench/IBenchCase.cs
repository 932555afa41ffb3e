namespace Plinkaro.Bench;

/// <summary>One named benchmark. It prints a single result line "&lt;name&gt;: key=value …" and returns an exit code.</summary>
public interface IBenchCase
{
    string Name { get; }
    string Summary { get; }
    /// <summary>The option keys the case reads (without "--"); any other is refused.</summary>
    IReadOnlyList<string> Options { get; }
    int Run(BenchArgs args);
}
