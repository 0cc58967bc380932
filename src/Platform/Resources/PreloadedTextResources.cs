namespace Solitaire.Platform.Resources;

/// <summary>
/// Text resources whose named folders are read beside the game thread as soon as it is made; a
/// folder asked for before its read is done waits for it, and takes it over: a second ask reads the
/// folder again rather than keeping every text for the whole run. Everything else goes to the inner resources.
/// </summary>
public sealed class PreloadedTextResources : ITextResources
{
    private readonly ITextResources inner;
    private readonly Dictionary<string, Task<IReadOnlyList<TextResource>>> folders = new(StringComparer.Ordinal);

    public PreloadedTextResources(ITextResources inner, params string[] preload)
    {
        this.inner = inner;
        foreach (var folder in preload) folders[folder] = Task.Run(() => inner.LoadFolder(folder));
    }

    public string? LoadText(string path) => inner.LoadText(path);

    public byte[]? LoadBytes(string path) => inner.LoadBytes(path);

    public IReadOnlyList<TextResource> LoadFolder(string folder)
    {
        Task<IReadOnlyList<TextResource>>? read;
        lock (folders) folders.Remove(folder, out read);
        return read != null ? read.GetAwaiter().GetResult() : inner.LoadFolder(folder);
    }
}
