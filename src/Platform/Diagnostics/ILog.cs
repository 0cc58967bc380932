namespace Solitaire.Platform.Diagnostics;

/// <summary>A diagnostic log with three levels; writing to it never changes behaviour.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
