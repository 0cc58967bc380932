namespace Solitaire.Platform.Diagnostics;

/// <summary>
/// The diagnostic log: free-text lines at three levels. Writing to it never changes behaviour.
/// </summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
