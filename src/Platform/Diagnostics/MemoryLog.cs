namespace Solitaire.Platform.Diagnostics;

/// <summary>Keeps log lines in memory, prefixed by level; for tests.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Info(string message) => lines.Add("info: " + message);
    public void Warning(string message) => lines.Add("warning: " + message);
    public void Error(string message) => lines.Add("error: " + message);
}
