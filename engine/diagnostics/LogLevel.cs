namespace Plinkaro.Engine.Diagnostics;

/// <summary>How much a log line matters, least first: a log writes the lines at or above its minimum level.</summary>
public enum LogLevel { Debug, Info, Warning, Error }
