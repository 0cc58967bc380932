namespace Solitaire.Platform.Diagnostics;

/// <summary>Process-wide entry to the diagnostic log; silent until a sink is set.</summary>
public static class Log
{
    private static ILog sink = NullLog.Instance;

    public static ILog Sink
    {
        get => sink;
        set => sink = value ?? NullLog.Instance;
    }

    public static void Info(string message) => sink.Info(message);
    public static void Warning(string message) => sink.Warning(message);
    public static void Error(string message) => sink.Error(message);
    public static void Debug(string message) => sink.Debug(message);
}
