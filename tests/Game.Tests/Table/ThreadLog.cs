using Solitaire.Platform.Diagnostics;

namespace Game.Tests.Table;

/// <summary>Log sink that keeps each test thread's lines apart, so parallel tests can check their own.</summary>
public sealed class ThreadLog : ILog
{
    private static readonly ThreadLog Shared = new();
    [ThreadStatic] private static List<string>? lines;

    public static List<string> Lines => lines ??= new List<string>();

    /// <summary>Installs the sink and starts this thread's list afresh.</summary>
    public static List<string> Start()
    {
        Log.Sink = Shared;
        Lines.Clear();
        return Lines;
    }

    public void Info(string message) => Lines.Add("info: " + message);
    public void Warning(string message) => Lines.Add("warning: " + message);
    public void Error(string message) => Lines.Add("error: " + message);
    public void Debug(string message) => Lines.Add("debug: " + message);
}
