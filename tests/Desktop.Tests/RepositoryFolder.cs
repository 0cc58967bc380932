/*
 * Walks up from the test assembly's directory to the nearest one holding Solitaire.slnx, and
 * throws once no parent is left.
 */
namespace Desktop.Tests;

/// <summary>The checkout the tests were built from.</summary>
public static class RepositoryFolder
{
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Solitaire.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no repository root above the test assembly");
    }
}
