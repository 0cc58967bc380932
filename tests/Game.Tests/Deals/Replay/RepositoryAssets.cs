/*
 * Climbs from the test binaries' directory to the nearest one holding Solitaire.slnx and returns
 * its assets subfolder.
 */
namespace Game.Tests.Deals.Replay;

/// <summary>The repository's shipped assets folder, found from the test binaries upwards.</summary>
public static class RepositoryAssets
{
    /// <summary>
    /// Found once, at type initialisation, so a failed search reaches callers wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Folder { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Solitaire.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }
        throw new DirectoryNotFoundException("no Solitaire.slnx above " + AppContext.BaseDirectory);
    }
}
