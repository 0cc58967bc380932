/*
 * Runs the same questions against a folder on disk and an in-memory store, so that either can
 * stand in for the other. The constructor writes the shared content to a temporary folder, and
 * Make builds the source named by the theory's kind string over that content. Warnings go to a
 * fresh log in each test, which lets the tests count one warning per failed request.
 */
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Tests.Storage;

namespace Solitaire.Platform.Tests.Resources;

/// <summary>The file and in-memory sources answer the same questions the same way.</summary>
public sealed class TextResourcesTests : IDisposable
{
    /// <summary>
    /// Holds the traps along with the plain cases: one name with two extensions, a file type that
    /// is not text, and a file one folder deeper.
    /// </summary>
    private static readonly Dictionary<string, string> Content = new()
    {
        ["Language/Language.json"] = "{\"private_ad\":[]}",
        ["AnimationSettings.txt"] = "{\"track\":[]}",
        ["Both.json"] = "json wins",
        ["Both.txt"] = "txt loses",
        ["TripeakData/2_b.json"] = "two b",
        ["TripeakData/1_a.txt"] = "one a",
        ["TripeakData/10_c.json"] = "ten c",
        ["TripeakData/readme.md"] = "not a text resource",
        ["TripeakData/nested/3_x.json"] = "deeper level",
    };

    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder and
    /// Dispose gives it up afterwards.
    /// </summary>
    private readonly TempFolder _folder = new();

    public TextResourcesTests()
    {
        foreach (var (path, text) in Content)
        {
            var file = Path.Combine(_folder.Path, path);
            // WriteAllText does not create missing folders, so nested paths need this first.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
    }

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Kinds => new() { "file", "memory" };

    private ITextResources Make(string kind, ILog log)
    {
        if (kind == "file") return new FileTextResources(_folder.Path, log);
        var memory = new InMemoryTextResources(log);
        // Only the file source meets readme.md and has to skip it; the memory source is never
        // given it.
        foreach (var (path, text) in Content.Where(e => !e.Key.EndsWith(".md")))
            memory.Add(path, text);
        return memory;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void FindsTextByPathWithoutExtension(string kind)
    {
        var log = new MemoryLog();
        var resources = Make(kind, log);

        Assert.Equal("{\"private_ad\":[]}", resources.LoadText("Language/Language"));
        Assert.Equal("{\"track\":[]}", resources.LoadText("AnimationSettings"));
        // A path that already has its extension finds the same text as the bare one.
        Assert.Equal("{\"track\":[]}", resources.LoadText("AnimationSettings.txt"));
        Assert.Equal("json wins", resources.LoadText("Both"));
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void FolderGivesItsTextFilesSortedByName(string kind)
    {
        var resources = Make(kind, new MemoryLog());

        var found = resources.LoadFolder("TripeakData");

        // The order is by character, not by number: "10_c" comes before "1_a" because '0' sorts
        // before '_'. The readme and the nested file are left out.
        Assert.Equal(new[] { "10_c", "1_a", "2_b" }, found.Select(r => r.Name));
        Assert.Equal(new[] { "ten c", "one a", "two b" }, found.Select(r => r.Text));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void MissingResourcesWarnAndGiveNothing(string kind)
    {
        var log = new MemoryLog();
        var resources = Make(kind, log);

        Assert.Null(resources.LoadText("Language/Missing"));
        Assert.Empty(resources.LoadFolder("NoSuchFolder"));

        Assert.Equal(2, log.Warnings.Count());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void PathsThatLeaveTheRootAreRefused(string kind)
    {
        var log = new MemoryLog();
        var resources = Make(kind, log);

        // Parent steps are refused even when the result would stay inside the root, as
        // "TripeakData/../Both" would.
        Assert.Null(resources.LoadText("../secret"));
        Assert.Null(resources.LoadText("/etc/passwd"));
        Assert.Null(resources.LoadText("TripeakData/../Both"));
        Assert.Null(resources.LoadText(""));
        Assert.Empty(resources.LoadFolder(".."));

        // Four texts and one folder were refused, with one warning each.
        Assert.Equal(5, log.Warnings.Count());
    }

    [Fact]
    public void BesideExecutableLooksInAssetsNextToTheProgram()
    {
        var resources = FileTextResources.BesideExecutable();
        Assert.Equal(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "assets")), resources.Root);
    }

    [Fact]
    public void InMemoryRefusesAnUnusablePathWhenAdding()
    {
        // Adding a bad path throws, while asking for one only warns and returns null.
        Assert.Throws<ArgumentException>(() => new InMemoryTextResources().Add("../x", "t"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BytesAreTheUtf8TextAndMissingOnesAreNullWithAWarning(string kind)
    {
        var log = new MemoryLog();
        var resources = Make(kind, log);

        Assert.Equal(System.Text.Encoding.UTF8.GetBytes("json wins"), resources.LoadBytes("Both"));
        Assert.Empty(log.Warnings);
        Assert.Null(resources.LoadBytes("Nowhere/Missing"));
        Assert.Null(resources.LoadBytes("../outside"));
        Assert.Equal(2, log.Warnings.Count());
    }
}
