/*
 * Checks how DataFolder.Resolve picks the data folder from the command line, the environment and
 * the home folder. The environment is passed in as a lookup function, so no real variable is read
 * or changed.
 */
using Solitaire.Platform.Storage;

namespace Solitaire.Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// The rows fix the precedence: the last --data-dir wins, then the variable, then an absolute
    /// XDG path plus "solitaire", then the home default. A missing or empty value, one that is
    /// itself an option, a blank variable or a relative XDG path falls through to the next source.
    /// </summary>
    [Theory]
    // args, SOLITAIRE_DATA_DIR, XDG_DATA_HOME, home, expected
    [InlineData("--data-dir /opt/a", "/env", "/xdg", "/home/p", "/opt/a")]
    [InlineData("--data-dir=/opt/b", "/env", "/xdg", "/home/p", "/opt/b")]
    [InlineData("--frames 3 --data-dir /first --data-dir /second", "", "", "/home/p", "/second")]
    [InlineData("", "/env", "/xdg", "/home/p", "/env")]
    [InlineData("--data-dir", "/env", "/xdg", "/home/p", "/env")]
    [InlineData("--data-dir --frames", "", "/xdg", "/home/p", "/xdg/solitaire")]
    [InlineData("--data-dir=", "  ", "/xdg", "/home/p", "/xdg/solitaire")]
    [InlineData("", "", "/xdg", "/home/p", "/xdg/solitaire")]
    [InlineData("", "", "relative/xdg", "/home/p", "/home/p/.local/share/solitaire")]
    [InlineData("", "", "", "/home/p", "/home/p/.local/share/solitaire")]
    [InlineData("--screenshot out.png", null, null, "/home/p", "/home/p/.local/share/solitaire")]
    public void ChoosesTheFirstSourceThatIsSet(string args, string? dataDir, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = dataDir,
            ["XDG_DATA_HOME"] = xdg,
        };
        // Dropping empty entries turns "" into no arguments, not one empty argument.
        var argList = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        var folder = DataFolder.Resolve(argList, name => env.GetValueOrDefault(name), home);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void HomeFallsBackToTheHomeVariable()
    {
        var folder = DataFolder.Resolve(Array.Empty<string>(),
            name => name == "HOME" ? "/home/q" : null, home: null);
        Assert.Equal("/home/q/.local/share/solitaire", folder);
    }
}
