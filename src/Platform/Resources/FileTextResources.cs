/*
 * Serves resources from files under one root folder. Requested paths go through ResourcePath
 * first, and only a normalised path is combined with Root. LoadText and LoadBytes locate a file
 * with Find and hand it to Read, while LoadFolder lists a directory and reads its text files one
 * by one. Refused paths, missing entries and IO or access errors are logged and end as null, an
 * empty list or a skipped file.
 */
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Resources;

/// <summary>Text resources read from a folder on disk, by default "assets" next to the executable.</summary>
public sealed class FileTextResources : ITextResources
{
    private readonly ILog _log;

    public FileTextResources(string root, ILog? log = null)
    {
        // Made absolute at once, so a later change of the working directory does not move the
        // root.
        Root = Path.GetFullPath(root);
        _log = log ?? NullLog.Instance;
    }

    /// <summary>Resources from the "assets" folder beside the running program.</summary>
    public static FileTextResources BesideExecutable(ILog? log = null) =>
        new(Path.Combine(AppContext.BaseDirectory, "assets"), log);

    public string Root { get; }

    public string? LoadText(string path) => Find(path) is { } file ? Read(file, File.ReadAllText) : null;

    /// <summary>
    /// Returns the bytes exactly as stored, including any byte order mark, which ReadAllText would
    /// strip.
    /// </summary>
    public byte[]? LoadBytes(string path) => Find(path) is { } file ? Read(file, File.ReadAllBytes) : null;

    private string? Find(string path)
    {
        var normalised = ResourcePath.Normalise(path);
        if (normalised is null)
        {
            _log.Warning($"resources: refused resource path '{path}'");
            return null;
        }
        // The first existing candidate wins, so the order given by ResourcePath.Candidates decides
        // between files that differ only in extension.
        foreach (var candidate in ResourcePath.Candidates(normalised))
        {
            var file = Path.Combine(Root, candidate);
            if (File.Exists(file)) return file;
        }
        _log.Warning($"resources: no text resource '{normalised}' under '{Root}'");
        return null;
    }

    public IReadOnlyList<TextResource> LoadFolder(string folder)
    {
        var normalised = ResourcePath.Normalise(folder);
        if (normalised is null)
        {
            _log.Warning($"resources: refused resource folder '{folder}'");
            return Array.Empty<TextResource>();
        }
        var directory = Path.Combine(Root, normalised);
        if (!Directory.Exists(directory))
        {
            _log.Warning($"resources: no resource folder '{normalised}' under '{Root}'");
            return Array.Empty<TextResource>();
        }

        string[] files;
        try
        {
            // Lists the folder itself, not its subfolders. The existence check above does not
            // cover a folder that vanishes or denies access, hence the catch.
            files = Directory.GetFiles(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"resources: cannot list '{normalised}': {e.Message}");
            return Array.Empty<TextResource>();
        }

        var found = new List<TextResource>();
        foreach (var file in files.Where(ResourcePath.HasTextExtension))
        {
            var text = Read(file, File.ReadAllText);
            // A file that cannot be read is left out and the rest still load. Names lose their
            // extension, so two files differing only there give two entries with the same name.
            if (text is not null) found.Add(new TextResource(Path.GetFileNameWithoutExtension(file), text));
        }
        // The file system promises no listing order. Ordinal comparison gives the same order under
        // every culture, with "B" before "a".
        found.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found;
    }

    /// <summary>
    /// Turns IO and access errors into a warning and null; other exceptions reach the caller. The
    /// class constraint lets null stand for failure with both strings and byte arrays.
    /// </summary>
    private T? Read<T>(string file, Func<string, T> read) where T : class
    {
        try
        {
            return read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"resources: cannot read '{file}': {e.Message}");
            return null;
        }
    }
}
