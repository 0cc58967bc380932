using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Diagnostics;

/// <summary>
/// Writes log lines with a time stamp to a file in the data folder and to standard error; debug
/// lines only when verbose. The file is kept to a bounded size (one older file beside it), and
/// a failing disk costs the file log, never the game.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>Size past which the log moves aside to "solitaire.log.1" and starts afresh.</summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly bool verbose;
    private readonly string? path;
    private FileStream? stream;
    private long written;
    // start-up work logs from background tasks too
    private readonly object gate = new();

    public FileLog(string? path, bool verbose = false)
    {
        this.verbose = verbose;
        this.path = path;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Open();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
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

    private void Open()
    {
        if (File.Exists(path) && new FileInfo(path!).Length >= MaxBytes) MoveAside();
        stream = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        written = stream.Length;
    }

    private void MoveAside()
    {
        stream?.Dispose();
        stream = null;
        File.Move(path!, path + ".1", overwrite: true);
    }

    private void Write(string level, string message)
    {
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {message}";
        lock (gate)
        {
            Console.Error.WriteLine(line);
            if (stream == null) return;
            try
            {
                if (written >= MaxBytes)
                {
                    MoveAside();
                    Open();
                }
                byte[] bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
                stream!.Write(bytes);
                stream.Flush();
                written += bytes.Length;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // a full or failing disk: the lines still reach standard error; the file stops here
                Console.Error.WriteLine($"warning: the log file stops here: {ex.Message}");
                Close();
            }
        }
    }

    private void Close()
    {
        var s = stream;
        stream = null;
        // the stream has no buffer of its own left to flush, so closing cannot fail again
        try { s?.Dispose(); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        lock (gate) Close();
    }
}
