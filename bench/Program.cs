/*
 * Finds the concrete IBenchCase types in this assembly by reflection, runs the one whose name
 * exactly matches the first argument, and returns its exit code. The remaining arguments are
 * parsed against the options that case declares. Usage mistakes return 2.
 */
namespace Plinkaro.Bench;

/// <summary>Runs one named case: <c>dotnet run -c Release --project bench -- &lt;case&gt; [--key value …]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A new case needs no registration, only a public parameterless constructor; without one,
        // creation throws here, before even the help is printed.
        var cases = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchCase).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchCase)Activator.CreateInstance(t)!)
            .OrderBy(c => c.Name, StringComparer.Ordinal)
            .ToList();

        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine("usage: bench <case> [--key value ...]");
            foreach (var c in cases) Console.WriteLine($"  {c.Name,-14} {c.Summary}");
            return args.Length == 0 ? 2 : 0;
        }

        var chosen = cases.FirstOrDefault(c => c.Name == args[0]);
        if (chosen is null)
        {
            Console.Error.WriteLine($"bench: unknown case '{args[0]}' (try --help)");
            return 2;
        }
        try
        {
            return chosen.Run(new BenchArgs(args.Skip(1), chosen.Options));
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"bench: {e.Message}");
            return 2;
        }
    }
}
