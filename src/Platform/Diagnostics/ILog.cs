namespace Solitaire.Platform.Diagnostics;

/// <summary>
/// The diagnostic log: free-text lines at three levels, and debug detail that a log may drop.
/// Writing to it never changes behaviour.
/// </summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);

    /// <summary>A diagnostic line of play (drags, commands, store keys); dropped unless the log keeps them.</summary>
    void Debug(string message) { }
}
