using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Diagnostics;

/// <summary>
/// Writes log lines with a time stamp to a file in the data folder and to standard error; debug
/// lines only when verbose.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly bool verbose;
    private readonly StreamWriter? file;
    // start-up work logs from background tasks too
    private readonly object gate = new();

    public FileLog(string? path, bool verbose = false)
    {
        this.verbose = verbose;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"warning: cannot open log file {path}: {ex.Message}");
        }
    }

    public void Info(string message) => Write("info", message);
    public void Warning(string message) => Write("warning", message);
    public void Error(string message) => Write("error", message);

    public void Debug(string message)
    {
        if (verbose) Write("debug", message);
    }

    private void Write(string level, string message)
    {
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {message}";
        lock (gate)
        {
            Console.Error.WriteLine(line);
            try { file?.WriteLine(line); } catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (gate) file?.Dispose();
    }
}
