namespace Solitaire.Desktop.App;

/// <summary>
/// One running game per data folder: an advisory lock on a file in the folder, held for the whole
/// run. A second copy on the same folder would overwrite the first one's game and statistics.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "solitaire.lock";
    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) { this.stream = stream; }

    /// <summary>
    /// Takes the folder's lock; null when another process holds it. A folder where no lock file
    /// can be made (read-only, missing rights) is not locked: the store reports that folder itself.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes an exclusive advisory lock on Unix; a held one makes the open fail
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be locked ({ex.Message})";
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
