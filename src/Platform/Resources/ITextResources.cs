namespace Solitaire.Platform.Resources;

/// <summary>
/// Text shipped with the game, found by path without extension ("Language/Language") or as all
/// text files of one folder ("TripeakData"). A missing resource is logged as a warning and gives
/// null or an empty list.
/// </summary>
public interface ITextResources
{
    string? LoadText(string path);

    /// <summary>The resource's bytes as stored (a large text can then be decoded piece by piece).</summary>
    byte[]? LoadBytes(string path) => LoadText(path) is { } text ? System.Text.Encoding.UTF8.GetBytes(text) : null;

    /// <summary>Every text resource directly in the folder, sorted by name (ordinal).</summary>
    IReadOnlyList<TextResource> LoadFolder(string folder);
}
