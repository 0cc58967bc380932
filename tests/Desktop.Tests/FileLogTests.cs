/*
 * Covers the log file on disk and the switch for its detail. FileLog is driven directly against
 * real paths: the tests write lines, dispose the log, and only then read the file or its size. The
 * last test checks how DesktopOptions decides on verbose logging.
 */
using Solitaire.Desktop.App;
using Solitaire.Desktop.Diagnostics;

namespace Desktop.Tests;

/// <summary>What reaches the player's log file, with and without asking for the detail of play.</summary>
public class FileLogTests
{
    [Theory]
    [InlineData(false, new[] { "info: built", "warning: slow", "error: broken" })]
    [InlineData(true, new[] { "info: built", "debug: End Drag Card", "warning: slow", "error: broken" })]
    public void Debug_lines_reach_the_file_only_when_verbose(bool verbose, string[] expected)
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("solitaire-log").FullName, "solitaire.log");
        using (var log = new FileLog(path, verbose))
        {
            log.Info("built");
            log.Debug("End Drag Card");
            log.Warning("slow");
            log.Error("broken");
        }
        // Drops everything up to and including the second space, the varying start of each line,
        // so that only the level and the message are compared.
        var lines = File.ReadAllLines(path).Select(l => l.Substring(l.IndexOf(' ', l.IndexOf(' ') + 1) + 1)).ToArray();
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void A_full_disk_costs_the_file_log_and_never_throws()
    {
        // On Linux /dev/full can be opened, but writes to it fail as if no space were left, which
        // tests the failure without filling a disk.
        var log = new FileLog("/dev/full");
        for (int i = 0; i < 3; i++) log.Error("the disk is full");
        log.Dispose();
        // Logging after Dispose must also pass quietly, since the test fails on any exception.
        log.Info("after the end");
    }

    [Fact]
    public void The_log_moves_aside_past_its_size_and_keeps_one_older_file()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("solitaire-log").FullName, "solitaire.log");
        string line = new('x', 1000);
        using (var log = new FileLog(path))
            for (int i = 0; i < 2600; i++) log.Info(line);
        Assert.True(File.Exists(path + ".1"));
        Assert.True(new FileInfo(path).Length < FileLog.MaxBytes);
        // The older file may exceed the limit a little, because the line that crosses it can still
        // be written; 2000 bytes leave room for one line of 1000 characters and its prefix.
        Assert.True(new FileInfo(path + ".1").Length <= FileLog.MaxBytes + 2000);
        Assert.False(File.Exists(path + ".2"));
    }

    [Theory]
    [InlineData(new[] { "--verbose" }, null, true)]
    [InlineData(new string[0], "1", true)]
    [InlineData(new string[0], null, false)]
    [InlineData(new string[0], "0", false)]
    public void Verbose_comes_from_the_option_or_the_variable(string[] args, string? variable, bool verbose)
    {
        // "0" counts as off, so the variable's value matters and not just its presence.
        var o = DesktopOptions.Parse(args, key => key == DesktopOptions.VerboseVariable ? variable : key == "HOME" ? "/home/p" : null);
        Assert.Equal(verbose, o.Verbose);
        Assert.Empty(o.Problems);
    }
}
