/*
 * Runs each script in a child process whose PATH is a temporary directory of symbolic links, with
 * no dotnet among them. The script must then fail, print nothing on standard output and leave
 * exactly one line on standard error. Outside Linux the test returns early and passes without
 * checking anything.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The play and test scripts on a machine without the .NET SDK.</summary>
public class ScriptTests
{
    [Theory]
    [InlineData("play.sh")]
    [InlineData("test.sh")]
    public async Task Without_dotnet_a_script_stops_at_once_with_one_line_saying_what_to_install(string script)
    {
        if (!OperatingSystem.IsLinux()) return;
        // a PATH holding only the shell tools the scripts start with
        string bin = Directory.CreateTempSubdirectory("solitaire-no-dotnet").FullName;
        foreach (var tool in new[] { "bash", "dirname", "id", "grep", "dpkg-query", "apt-get", "sudo" })
        {
            // The first directory that has the tool wins; a tool found in none of them gets no
            // link, so the script sees it as missing.
            string? found = new[] { "/usr/bin", "/bin", "/usr/sbin", "/sbin" }.Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);
            if (found != null) File.CreateSymbolicLink(Path.Combine(bin, tool), found);
        }
        var psi = new ProcessStartInfo(Path.Combine(bin, "bash")) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(RepositoryFolder.Root(), "scripts", script));
        psi.Environment["PATH"] = bin;
        using var p = Process.Start(psi)!;
        // Standard output is drained in the background while standard error is read to its end;
        // reading one after the other could leave the child blocked on a full pipe.
        var stdout = p.StandardOutput.ReadToEndAsync();
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(20_000), "the script did not stop");
        Directory.Delete(bin, true);

        Assert.NotEqual(0, p.ExitCode);
        Assert.Equal("", await stdout);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(".NET 10 SDK", lines[0]);
    }
}
