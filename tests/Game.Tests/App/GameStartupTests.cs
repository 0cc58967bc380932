/*
 * Tests the startup path that loads resources beside the game thread and then builds the
 * application from them. Begin starts the background work and Build takes its results, so Begin
 * has to come first; the store and the deals can afterwards be read back from the startup object.
 * The tests cover a start with the shipped files, one without any, and a window start where the
 * sounds wait for the audio device.
 */
using Game.Tests.Deals.Replay;
using Solitaire.Game.App;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

namespace Game.Tests.App;

public class GameStartupTests
{
    [Fact]
    public async Task A_headless_start_takes_the_same_road_as_the_window_and_deals_from_the_shipped_lists()
    {
        var host = new HeadlessHost(1280, 800);
        var log = new MemoryLog();
        var store = new InMemoryKeyValueStore();
        // The store is passed as a function, so that startup can open it itself; TakeStore must
        // later give back this same object.
        var startup = GameStartup.Begin(() => store, new FileTextResources(RepositoryAssets.Folder), host, log);
        var app = startup.Build(host, random: new Random(5));
        app.Start();
        host.RunSeconds(2);

        Assert.Same(store, startup.TakeStore());
        Assert.NotNull(startup.TakeDeals());
        // An index of 0 or more points into a stored deal list, while -1 stands for a shuffled
        // pack, as the start without resources shows.
        Assert.True(app.CurrentBoard.Mode.playingProgressData.solutionIndex >= 0, "the deal came from a stored list");
        Assert.Contains(log.Infos, line => line.StartsWith("game built: waited"));
        // the language table was read beside the game thread and taken at start
        Assert.True(app.Game.languageDataList.Count >= 12);
        Assert.Contains(log.Infos, line => line.StartsWith("language: ") && line.Contains(" taken in "));
        Assert.Empty(log.Errors);
        // last: the rest of the test may then run off the game thread
        Assert.NotEmpty(await startup.Sounds);
    }

    [Fact]
    public void Without_shipped_resources_the_game_still_starts_on_a_shuffled_pack()
    {
        var host = new HeadlessHost(1280, 800);
        var log = new MemoryLog();
        // Null resources mean no deal lists, language table or other files. The game has to
        // replace each with a fallback and log a warning, not fail.
        var app = GameStartup.Begin(() => new InMemoryKeyValueStore(), null, host, log).Build(host, random: new Random(5));
        app.Start();
        host.RunSeconds(2);

        Assert.Equal(-1, app.CurrentBoard.Mode.playingProgressData.solutionIndex);
        Assert.Contains("No Klondike deal lists are installed; dealing a shuffled pack", log.Warnings);
        // Without a language table a single English entry remains, so texts still have a language
        // to use.
        Assert.Equal("ENGLISH", Assert.Single(app.Game.languageDataList).name);
        Assert.Equal(28, app.CurrentBoard.Piles.Where(p => p.isTableu).Sum(p => p.GetChildCardsList(false).Count));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_window_start_makes_the_sounds_only_after_the_audio_device_was_tried_and_none_without_one(bool deviceOpen)
    {
        var host = new HeadlessHost(1280, 800);
        // With afterFirstFrame set, making the sounds is held back until AudioChecked reports on
        // the device.
        var startup = GameStartup.Begin(() => new InMemoryKeyValueStore(), null, host, new MemoryLog(), afterFirstFrame: true);
        // the fallback for a window that never says is seconds away
        await Task.Delay(50);
        // The wait gives background work real time to finish too early; without it this check
        // could pass just because the work had not got that far.
        Assert.False(startup.Sounds.IsCompleted);
        startup.AudioChecked(deviceOpen);
        var sounds = await startup.Sounds;
        // The task completes in both cases, so nobody awaiting it hangs; without a device the
        // result is simply empty.
        Assert.Equal(deviceOpen, sounds.Count > 0);
    }
}
