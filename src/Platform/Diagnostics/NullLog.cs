namespace Solitaire.Platform.Diagnostics;

/// <summary>A log that drops every line; the default where nobody listens.</summary>
public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();

    public void Info(string message) { }
    public void Warning(string message) { }
    public void Error(string message) { }
}
