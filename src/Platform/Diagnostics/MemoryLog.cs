/*
 * Appends each call to one list in call order, whatever its level, and answers every read from
 * that list.
 */
namespace Solitaire.Platform.Diagnostics;

/// <summary>Keeps every line in memory so tests can check what was reported.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>
    /// A live view, not a copy: later lines appear in it and Clear empties it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Errors => Messages(LogLevel.Error);
    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);
    public IEnumerable<string> Infos => Messages(LogLevel.Info);
    public IEnumerable<string> Debugs => Messages(LogLevel.Debug);

    public void Info(string message) => _entries.Add(new LogEntry(LogLevel.Info, message));
    public void Warning(string message) => _entries.Add(new LogEntry(LogLevel.Warning, message));
    public void Error(string message) => _entries.Add(new LogEntry(LogLevel.Error, message));
    /// <summary>
    /// Replaces the interface's default body, which would drop the line.
    /// </summary>
    public void Debug(string message) => _entries.Add(new LogEntry(LogLevel.Debug, message));

    /// <summary>Every line prefixed by its level ("info: ", "warning: ", "error: ").</summary>
    public IReadOnlyList<string> Lines =>
        _entries.Select(e => e.Level switch
        {
            LogLevel.Error => "error: ",
            LogLevel.Warning => "warning: ",
            LogLevel.Debug => "debug: ",
            _ => "info: ",
        } + e.Message).ToList();

    public void Clear() => _entries.Clear();

    /// <summary>
    /// The query is lazy and runs anew on each enumeration, so it sees lines added since. Logging
    /// while enumerating it makes the list's enumerator throw.
    /// </summary>
    private IEnumerable<string> Messages(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);
}
