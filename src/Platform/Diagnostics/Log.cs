namespace Solitaire.Platform.Diagnostics;

/// <summary>Process-wide entry to the diagnostic log; silent until a sink is set.</summary>
public static class Log
{
    private static ILog sink = new NullLog();

    public static ILog Sink
    {
        get => sink;
        set => sink = value ?? new NullLog();
    }

    public static void Info(string message) => sink.Info(message);
    public static void Warning(string message) => sink.Warning(message);
    public static void Error(string message) => sink.Error(message);

    private sealed class NullLog : ILog
    {
        public void Info(string message) { }
        public void Warning(string message) { }
        public void Error(string message) { }
    }
}
