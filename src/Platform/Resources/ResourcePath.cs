namespace Solitaire.Platform.Resources;

/// <summary>Checks and normalises resource paths so that none can reach outside the resource root.</summary>
internal static class ResourcePath
{
    public static readonly string[] TextExtensions = { ".json", ".txt" };

    /// <summary>The path with '/' separators and no leading or trailing separator; null when unsafe or empty.</summary>
    public static string? Normalise(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var unified = path.Replace('\\', '/').Trim('/');
        if (unified.Length == 0 || Path.IsPathRooted(path) || unified.Contains(':')) return null;
        var parts = unified.Split('/');
        if (parts.Any(p => p.Length == 0 || p == "." || p == "..")) return null;
        return unified;
    }

    public static bool HasTextExtension(string path) =>
        TextExtensions.Any(ext => path.EndsWith(ext, StringComparison.OrdinalIgnoreCase));

    /// <summary>The names to try for a path: as given when it already has a text extension, then with each one.</summary>
    public static IEnumerable<string> Candidates(string normalised)
    {
        if (HasTextExtension(normalised)) yield return normalised;
        foreach (var ext in TextExtensions) yield return normalised + ext;
    }
}
