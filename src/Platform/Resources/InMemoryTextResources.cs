/*
 * Keeps resources in a dictionary keyed by normalised path and answers the same queries as a
 * folder on disk. Add and both lookups normalise their paths the same way, so stored and requested
 * keys can match. Folders exist only as key prefixes, worked out anew on each LoadFolder call.
 */
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Resources;

/// <summary>Text resources held in memory, for tests and for content built at run time.</summary>
public sealed class InMemoryTextResources : ITextResources
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly ILog _log;

    public InMemoryTextResources(ILog? log = null)
    {
        _log = log ?? NullLog.Instance;
    }

    /// <summary>Adds or replaces a resource; the path may carry a text extension or none.</summary>
    public InMemoryTextResources Add(string path, string text)
    {
        // A bad path throws here, whereas the load methods only log a warning for one.
        var normalised = ResourcePath.Normalise(path)
                         ?? throw new ArgumentException($"'{path}' is not a usable resource path", nameof(path));
        _texts[normalised] = text;
        return this;
    }

    public string? LoadText(string path)
    {
        var normalised = ResourcePath.Normalise(path);
        if (normalised is not null)
        {
            // The exact key is tried first, so a text added without an extension is found
            // directly; the candidates then find one stored with an extension.
            if (_texts.TryGetValue(normalised, out var text)) return text;
            foreach (var candidate in ResourcePath.Candidates(normalised))
            {
                if (_texts.TryGetValue(candidate, out text)) return text;
            }
        }
        _log.Warning($"resources: no text resource '{path}'");
        return null;
    }

    public IReadOnlyList<TextResource> LoadFolder(string folder)
    {
        var normalised = ResourcePath.Normalise(folder);
        // The slash keeps folder "Data" from matching "Database/x". A refused folder leaves only
        // "/" here, but the null check below returns an empty list before the prefix is used.
        var prefix = normalised + "/";
        var found = normalised is null
            ? new List<TextResource>()
            : _texts
                .Where(e => e.Key.StartsWith(prefix, StringComparison.Ordinal) && !e.Key[prefix.Length..].Contains('/'))
                .Select(e => new TextResource(Stem(e.Key[prefix.Length..]), e.Value))
                .OrderBy(r => r.Name, StringComparer.Ordinal)
                .ToList();
        // A folder is known only by its entries, so one that has texts only in subfolders counts
        // as missing too.
        if (found.Count == 0) _log.Warning($"resources: no resource folder '{folder}'");
        return found;
    }

    /// <summary>
    /// Cuts only a recognised text extension, so another dot in a name added without one is kept.
    /// </summary>
    private static string Stem(string fileName) =>
        ResourcePath.HasTextExtension(fileName) ? Path.GetFileNameWithoutExtension(fileName) : fileName;
}
