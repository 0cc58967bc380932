namespace Solitaire.Platform.Diagnostics;

/// <summary>Severity of one diagnostic line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    /// <summary>Diagnostic detail, written only when asked for.</summary>
    Debug,
}
