using Plinkaro.App;

namespace Plinkaro.Tests.App;

/// <summary>Runs the app's entry point in the test process, for starts that end before a game is made.</summary>
internal static class MainInProcess
{
    /// <summary>The exit code and what was written to standard error.</summary>
    public static (int Code, string Error) Run(params string[] args)
    {
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            return (Program.Main(args), error.ToString());
        }
        finally
        {
            Console.SetError(before);
        }
    }
}
