/*
 * Asks MSBuild for the Desktop project's Crossgen2Path under a chosen package root and checks how
 * the two were joined. Only a property is evaluated, so the package folder need not exist. The
 * test returns early except on 64-bit x86 Linux, which the expected package name is tied to.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>The Desktop project's own build paths, read back from MSBuild's evaluation.</summary>
public class BuildPathTests
{
    [Theory]
    [InlineData("pkgs")]
    [InlineData("pkgs/")]
    public void The_compiler_path_joins_the_package_folder_with_or_without_a_trailing_slash(string folder)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64) return;
        // Path.Combine keeps the trailing slash of "pkgs/", so the two cases pass different roots.
        string root = Path.Combine(Path.GetTempPath(), "solitaire-build-path", folder);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "msbuild", Path.Combine(RepositoryFolder.Root(), "src", "Desktop", "Solitaire.Desktop.csproj"),
                     "-nologo", "-getProperty:Crossgen2Path", "-p:Configuration=Release", "-p:NuGetPackageRoot=" + root })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        // Trimming gives both cases the same expected prefix; a missing or doubled slash in the
        // output would break the match.
        string expected = Path.Combine(root.TrimEnd('/'), "microsoft.netcore.app.crossgen2.linux-x64");
        Assert.StartsWith(expected + "/", output);
        Assert.EndsWith("/tools/crossgen2", output);
    }
}
