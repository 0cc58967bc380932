/*
 * Times two things: parsing the language resource, and switching a running game from one language
 * to the next. The first part also yields the number of languages, which the second uses as the
 * range of indexes for UpdateLanguage. Without the resource neither part can run, so the bench
 * prints a line and stops.
 */
using System.Diagnostics;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

/// <summary>The language table: reading the shipped resource, and switching the language on a running table with its HUD and popups.</summary>
static class LanguageBench
{
    private const int Reads = 40, Rounds = 20;

    public static void Run()
    {
        var resources = FileTextResources.BesideExecutable(NullLog.Instance);
        string? text = resources.LoadText(LanguageResource.Path);
        if (text == null)
        {
            Console.WriteLine("language: no language resource beside the bench; skipped");
            return;
        }
        // An untimed read first, so one-time costs stay out of the mean.
        LanguageResource.Read(text, NullLog.Instance);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        int count = 0;
        for (int i = 0; i < Reads; i++) count = LanguageResource.Read(text, NullLog.Instance).Count;
        sw.Stop();
        Console.WriteLine($"language: {count} languages ({text.Length / 1024} KB of text) read in {sw.Elapsed.TotalMilliseconds / Reads:F2} ms, "
            + $"{(GC.GetAllocatedBytesForCurrentThread() - bytes0) / Reads / 1024} KB allocated each");

        var host = new HeadlessHost(1280, 800);
        var game = new GameApplication(host, new InMemoryKeyValueStore(), NullLog.Instance, random: new Random(1));
        // Set between construction and Start, so that the game starts with the resource object
        // read above.
        game.Game.resources = resources;
        game.Start();
        host.RunFrames(120);
        var manager = game.Game;
        // One untimed pass visits each language once, so work done only on a first switch is not
        // counted.
        for (int i = 0; i < count; i++) manager.UpdateLanguage(i);
        bytes0 = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int r = 0; r < Rounds; r++)
            for (int i = 0; i < count; i++) manager.UpdateLanguage(i);
        sw.Stop();
        // With 10 languages, 20 rounds make 200 switches. The KB figure below is an integer
        // division, so 1500 bytes print as 1 KB.
        int switches = Rounds * count;
        Console.WriteLine($"language switch on the dealt table with its HUD and popups: {sw.Elapsed.TotalMilliseconds * 1000 / switches:F0} µs, "
            + $"{(GC.GetAllocatedBytesForCurrentThread() - bytes0) / switches / 1024} KB allocated each, over {switches} switches");
    }
}
