/*
 * Pins down how DesktopOptions.Parse turns command-line arguments and environment variables into
 * settings. Each test passes an argument array and a lookup function in place of the real
 * environment, then reads the resulting properties. Bad input does not throw: it adds an entry to
 * Problems and leaves the setting at its default, so the tests check the value and the number of
 * problems together.
 */
using Solitaire.Desktop.App;

namespace Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// A name that is not listed gives null, as an unset variable would, because FirstOrDefault
    /// falls back to a default tuple whose Value is null.
    /// </summary>
    private static Func<string, string?> Env(params (string Key, string Value)[] vars) =>
        key => vars.FirstOrDefault(v => v.Key == key).Value;

    [Fact]
    public void Screenshot_and_frames_are_read()
    {
        var o = DesktopOptions.Parse(new[] { "--screenshot", "out.png", "--frames", "7" }, Env(("HOME", "/home/p")));
        Assert.Equal("out.png", o.ScreenshotPath);
        Assert.Equal(7, o.Frames);
        Assert.Empty(o.Problems);
    }

    /// <summary>
    /// The cases run from strongest source to weakest: option, own variable, XDG_DATA_HOME, HOME.
    /// The first two are used as given, while the XDG folder gets "/solitaire" appended. A relative
    /// XDG path is passed over, so the last case ends under HOME just as if the variable were
    /// unset.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/tmp/a" }, "/tmp/b", "/x", "/tmp/a")]
    [InlineData(new[] { "--data-dir=/tmp/a" }, "/tmp/b", "/x", "/tmp/a")]
    [InlineData(new string[0], "/tmp/b", "/x", "/tmp/b")]
    [InlineData(new string[0], null, "/x", "/x/solitaire")]
    [InlineData(new string[0], null, null, "/home/p/.local/share/solitaire")]
    [InlineData(new string[0], null, "relative/dir", "/home/p/.local/share/solitaire")]
    public void Data_folder_comes_from_the_option_then_the_variable_then_xdg(string[] args, string? envDir, string? xdg, string expected)
    {
        var vars = new List<(string, string)> { ("HOME", "/home/p") };
        // A null leaves the variable out altogether, so the case tests an unset variable and not
        // an empty one.
        if (envDir != null) vars.Add((DesktopOptions.DataDirVariable, envDir));
        if (xdg != null) vars.Add(("XDG_DATA_HOME", xdg));
        Assert.Equal(expected, DesktopOptions.Parse(args, Env(vars.ToArray())).DataDir);
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--size", "big")]
    [InlineData("--bogus", null)]
    public void Bad_options_are_reported_not_thrown(string option, string? value)
    {
        // A null value stands for an option given alone, so the array then has one element.
        var args = value == null ? new[] { option } : new[] { option, value };
        var o = DesktopOptions.Parse(args, Env(("HOME", "/home/p")));
        Assert.NotEmpty(o.Problems);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_still_quits()
    {
        var o = DesktopOptions.Parse(new[] { "--screenshot", "s.png" }, Env(("HOME", "/home/p")));
        // Without a frame limit a screenshot run would have no end, so Parse has to supply a
        // positive count by itself.
        Assert.True(o.Frames > 0);
    }

    /// <summary>
    /// The run count after --bench-startup is optional and defaults to 5. A following option such
    /// as --size is not mistaken for the count, and 0 is refused with one problem while the 5
    /// stays. The child form sets its own flag and 3 frames but no runs. A --bench-also with no
    /// program, or with one that cannot be found, costs one problem and adds nothing to the list.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench-startup" }, 5, false, 0, 0)]
    [InlineData(new[] { "--bench-startup", "9" }, 9, false, 0, 0)]
    [InlineData(new[] { "--bench-startup", "0" }, 5, false, 0, 1)]
    [InlineData(new[] { "--bench-startup-child" }, 0, true, 3, 0)]
    [InlineData(new[] { "--bench-startup", "--size", "800x600" }, 5, false, 0, 0)]
    [InlineData(new[] { "--bench-startup", "--bench-side-by-side" }, 5, false, 0, 0)]
    [InlineData(new[] { "--bench-startup", "--bench-also", "no-such-program" }, 5, false, 0, 1)]
    [InlineData(new[] { "--bench-startup", "--bench-also" }, 5, false, 0, 1)]
    public void Start_up_bench_options_are_read(string[] args, int runs, bool child, int frames, int problems)
    {
        var o = DesktopOptions.Parse(args, Env(("HOME", "/home/p")));
        Assert.Equal(runs, o.BenchStartupRuns);
        Assert.Equal(child, o.BenchStartupChild);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(problems, o.Problems.Count);
        // The expected flag is derived from the arguments themselves, so the rows need no extra
        // column for it.
        Assert.Equal(args.Contains("--bench-side-by-side"), o.BenchSideBySideOnly);
        Assert.Empty(o.BenchAlso);
    }

    [Fact]
    public void A_program_to_measure_beside_ours_is_taken_by_its_full_path()
    {
        // The program must exist to be accepted, so an empty file is created in a fresh temporary
        // folder; its content does not matter to Parse.
        string program = Path.Combine(Directory.CreateTempSubdirectory("bench-also").FullName, "bare-window");
        File.WriteAllText(program, "");
        try
        {
            var o = DesktopOptions.Parse(new[] { "--bench-startup", "--bench-also", program, "--bench-also", program }, Env(("HOME", "/home/p")));
            Assert.Empty(o.Problems);
            // Naming the same program twice keeps both entries in order; the list is not reduced
            // to distinct paths.
            Assert.Equal(new[] { program, program }, o.BenchAlso);
        }
        finally { Directory.Delete(Path.GetDirectoryName(program)!, true); }
    }

    /// <summary>
    /// The number of seconds is optional and defaults to 5, also when another option follows
    /// directly. A zero is reported and the 5 stays. A reference picture is only valid together
    /// with --screenshot, so alone it counts as one problem, and without --memory-report the
    /// seconds stay 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--memory-report" }, 5.0, 0)]
    [InlineData(new[] { "--memory-report", "8", "--game", "klondike" }, 8.0, 0)]
    [InlineData(new[] { "--memory-report", "--game", "klondike" }, 5.0, 0)]
    [InlineData(new[] { "--memory-report", "0" }, 5.0, 1)]
    [InlineData(new[] { "--reference-screenshot", "w.png" }, 0.0, 1)]
    [InlineData(new[] { "--reference-screenshot", "w.png", "--screenshot", "s.png" }, 0.0, 0)]
    public void Memory_report_and_reference_picture_options_are_read(string[] args, double reportAt, int problems)
    {
        var o = DesktopOptions.Parse(args, Env(("HOME", "/home/p")));
        Assert.Equal(reportAt, o.MemoryReportSeconds);
        Assert.Equal(problems, o.Problems.Count);
    }

    /// <summary>
    /// Fractions are allowed. Text and negative numbers each give one problem and leave 0, the same
    /// value as when nothing was asked for.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5, 0)]
    [InlineData("soon", 0, 1)]
    [InlineData("-1", 0, 1)]
    public void Run_seconds_are_read(string value, double expected, int problems)
    {
        var o = DesktopOptions.Parse(new[] { "--run-seconds", value }, Env(("HOME", "/home/p")));
        Assert.Equal(expected, o.RunSeconds);
        Assert.Equal(problems, o.Problems.Count);
    }

    /// <summary>
    /// The three flags are compared as one tuple, which also proves that asking for one does not
    /// switch on another. With no arguments all are false, which means the ordinary game.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--test-bed" }, true, false)]
    [InlineData(new[] { "--script-game", "--seed", "4" }, false, true)]
    [InlineData(new[] { "--script-solution" }, false, false, true)]
    public void The_game_is_the_default_and_the_test_bed_is_asked_for(string[] args, bool testBed, bool scriptGame, bool scriptSolution = false)
    {
        var o = DesktopOptions.Parse(args, Env(("HOME", "/home/p")));
        Assert.Equal((testBed, scriptGame, scriptSolution), (o.TestBed, o.ScriptGame, o.ScriptSolution));
        Assert.Empty(o.Problems);
    }

    /// <summary>
    /// Suits is nullable so that a refused value, such as 3, reads as no choice made and not as a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("1", 1, 0)]
    [InlineData("4", 4, 0)]
    [InlineData("3", null, 1)]
    public void Spider_suits_are_read(string value, int? suits, int problems)
    {
        var o = DesktopOptions.Parse(new[] { "--suits", value }, Env(("HOME", "/home/p")));
        Assert.Equal(suits, o.Suits);
        Assert.Equal(problems, o.Problems.Count);
    }

    /// <summary>
    /// A 2 lies between the two permitted counts, so this case shows that Parse checks for the
    /// exact values and not for a range.
    /// </summary>
    [Theory]
    [InlineData("1", 1, 0)]
    [InlineData("3", 3, 0)]
    [InlineData("2", null, 1)]
    public void Draw_count_is_one_or_three(string value, int? expected, int problems)
    {
        var o = DesktopOptions.Parse(new[] { "--draw", value }, Env(("HOME", "/home/p")));
        Assert.Equal(expected, o.DrawCount);
        Assert.Equal(problems, o.Problems.Count);
    }

    /// <summary>
    /// ClearAll has three states: true for "on", false for "off" and null when it was not given or
    /// not understood. Each row sets one option and expects the other to stay null, so neither
    /// setting leaks into the other.
    /// </summary>
    [Theory]
    [InlineData("--stock-runs", "3", 3, null, 0)]
    [InlineData("--stock-runs", "2", null, null, 1)]
    [InlineData("--clear-all", "on", null, true, 0)]
    [InlineData("--clear-all", "off", null, false, 0)]
    [InlineData("--clear-all", "yes", null, null, 1)]
    public void Pyramid_stock_runs_are_one_three_or_five_and_clear_all_is_on_or_off(string option, string value, int? runs, bool? clearAll, int problems)
    {
        var o = DesktopOptions.Parse(new[] { option, value }, Env(("HOME", "/home/p")));
        Assert.Equal((runs, clearAll), (o.StockRuns, o.ClearAll));
        Assert.Equal(problems, o.Problems.Count);
    }

    /// <summary>
    /// Leaving the option out is no problem, but giving it without an id is; both leave Game null,
    /// and only the problem count tells them apart.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--game", "spider" }, "spider", 0)]
    [InlineData(new string[0], null, 0)]
    [InlineData(new[] { "--game" }, null, 1)]
    public void The_game_to_open_is_read_by_its_screen_id(string[] args, string? game, int problems)
    {
        var o = DesktopOptions.Parse(args, Env(("HOME", "/home/p")));
        Assert.Equal(game, o.Game);
        Assert.Equal(problems, o.Problems.Count);
    }

    /// <summary>
    /// In the third case --language is followed by another option. That word is not swallowed as
    /// the language: one problem is recorded for the missing value, and --languages is still read
    /// as its own flag.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--language", "ja" }, "ja", false, 0)]
    [InlineData(new[] { "--language", "pt-BR", "--languages" }, "pt-BR", true, 0)]
    [InlineData(new[] { "--language", "--languages" }, null, true, 1)]
    [InlineData(new[] { "--language" }, null, false, 1)]
    public void The_language_and_the_language_list_are_asked_for(string[] args, string? language, bool list, int problems)
    {
        var o = DesktopOptions.Parse(args, Env(("HOME", "/home/p")));
        Assert.Equal((language, list, problems), (o.Language, o.ShowLanguages, o.Problems.Count));
    }

    /// <summary>
    /// Deal numbers start at 1, so 0 is free to mean that no deal was chosen. An explicit 0
    /// therefore has to be reported, or it could not be told from a missing option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--game", "freecell", "--deal", "617" }, 617, 0)]
    [InlineData(new[] { "--deal", "0" }, 0, 1)]
    [InlineData(new[] { "--deal", "seven" }, 0, 1)]
    [InlineData(new[] { "--deal" }, 0, 1)]
    public void A_deal_number_is_a_whole_number_from_one(string[] args, int deal, int problems)
    {
        var o = DesktopOptions.Parse(args, Env(("HOME", "/home/p")));
        Assert.Equal(deal, o.Deal);
        Assert.Equal(problems, o.Problems.Count);
    }

    /// <summary>
    /// Unlike Deal, Layout uses null for no choice; negative numbers, words and a missing value all
    /// end there with one problem.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--game", "tripeak", "--layout", "3" }, 3, 0)]
    [InlineData(new[] { "--layout", "-1" }, null, 1)]
    [InlineData(new[] { "--layout", "flower" }, null, 1)]
    [InlineData(new[] { "--layout" }, null, 1)]
    public void The_tripeaks_layout_is_read_by_its_number(string[] args, int? layout, int problems)
    {
        var o = DesktopOptions.Parse(args, Env(("HOME", "/home/p")));
        Assert.Equal(layout, o.Layout);
        Assert.Equal(problems, o.Problems.Count);
    }

    /// <summary>
    /// TestBedMode holds the option that asked for the mode, or null for the real game. When
    /// --test-bed and --script-drag come together the first row expects --test-bed, and
    /// --script-game counts as playing the game, so it gives null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--test-bed", "--script-drag" }, "--test-bed")]
    [InlineData(new[] { "--script-drag" }, "--script-drag")]
    [InlineData(new[] { "--motion-demo" }, "--motion-demo")]
    [InlineData(new[] { "--start-screen" }, "--start-screen")]
    [InlineData(new[] { "--bench-glide" }, "--bench-glide")]
    [InlineData(new[] { "--script-game", "--game", "klondike" }, null)]
    public void The_test_bed_and_the_demonstrations_are_told_apart_from_the_game(string[] args, string? mode)
    {
        Assert.Equal(mode, DesktopOptions.Parse(args, Env(("HOME", "/home/p"))).TestBedMode);
    }
}
