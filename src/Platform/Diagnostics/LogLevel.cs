namespace Solitaire.Platform.Diagnostics;

/// <summary>Severity of one diagnostic line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
