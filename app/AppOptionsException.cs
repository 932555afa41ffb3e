namespace Plinkaro.App;

/// <summary>A command line the app cannot run with; the message is the one line shown to the user.</summary>
public sealed class AppOptionsException(string message) : Exception(message);
