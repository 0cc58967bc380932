/*
 * Checks that a window placement survives a save and a load, that unusable files load as null, and
 * which command lines let the window be remembered. The file tests each work in a fresh temporary
 * folder, so they cannot see one another's placement.
 */
using Solitaire.Desktop.App;

namespace Desktop.Tests;

/// <summary>The window's remembered place and size: kept through a file of the data folder, a bad file never trusted, never lost by a failed read.</summary>
public class WindowPlacementTests
{
    private static string Folder() => Directory.CreateTempSubdirectory("solitaire-window").FullName;

    [Fact]
    public void A_placement_saved_comes_back_the_same_and_none_stored_is_none()
    {
        string dir = Folder();
        Assert.Null(WindowPlacement.Load(dir));
        var placement = new WindowPlacement(120, 90, 900, 700, true);
        placement.Save(dir);
        Assert.Equal(placement, WindowPlacement.Load(dir));
        // Save must leave no temporary file beside the finished one.
        Assert.False(File.Exists(Path.Combine(dir, WindowPlacement.FileName + ".tmp")));
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Covers broken JSON, a width too small, a height too large and an empty file; the two middle
    /// ones parse well and are refused for their numbers alone.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":10,\"Height\":700,\"FullScreen\":false}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":900,\"Height\":99999,\"FullScreen\":false}")]
    [InlineData("")]
    public void A_file_that_is_not_a_usable_placement_gives_the_default_window_and_stays_where_it_is(string text)
    {
        string dir = Folder();
        string path = Path.Combine(dir, WindowPlacement.FileName);
        File.WriteAllText(path, text);
        Assert.Null(WindowPlacement.Load(dir));
        // Load only reads: a refused file must be neither rewritten nor deleted.
        Assert.Equal(text, File.ReadAllText(path));
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// A time limit alone still counts as a player's run, while a given size, a screenshot or a
    /// frame count does not.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--run-seconds", "5" }, true)]
    [InlineData(new[] { "--size", "800x600" }, false)]
    [InlineData(new[] { "--screenshot", "x.png" }, false)]
    [InlineData(new[] { "--frames", "3" }, false)]
    public void Only_a_player_s_run_without_a_size_of_its_own_remembers_the_window(string[] args, bool remembers)
    {
        Assert.Equal(remembers, DesktopOptions.Parse(args).RemembersWindow);
    }
}
