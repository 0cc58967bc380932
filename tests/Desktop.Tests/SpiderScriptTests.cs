/*
 * Plays a whole seeded Spider game headlessly, with GameScript as the host's input source, and
 * expects a win without logged errors. The game is started first, since the script is built from
 * it and the mode is read from its board. Each RunFrame call advances the game, and the test
 * watches the mode's progress data between frames.
 */
using Solitaire.Desktop.Launch;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

public class SpiderScriptTests
{
    [Fact]
    public void The_scripted_game_plays_the_spider_deal_on_the_table_to_the_win()
    {
        var host = new HeadlessHost(1280, 800);
        var log = new MemoryLog();
        var game = new GameApplication(host, new InMemoryKeyValueStore(), log, null,
            ResourceDealLists.TryLoad(FileTextResources.BesideExecutable(log), log), null, null, new Random(5));
        game.Start("spider");
        host.InputSource = GameScript.For(game);
        var mode = game.BoardOf<SpiderBoard>()!.Mode;
        // the window waits for events while no source asks for frames; the script must ask until its last move
        Assert.True(host.InputSource.HasPendingSteps);
        // The frame cap turns a stuck script into a failed assertion with the move count, not an
        // endless loop.
        for (int frame = 0; frame < 20000 && !mode.playingProgressData.winGame; frame++) host.RunFrame();

        Assert.True(mode.playingProgressData.winGame, "won after " + mode.playingProgressData.move + " moves with " + mode.countCompleteStack + " runs");
        // Eight runs of thirteen cards account for all 104.
        Assert.Equal(8, mode.countCompleteStack);
        Assert.Empty(log.Errors);
        // The loop above ends on the winning frame, when the script may still have steps left; it
        // gets up to 600 frames to finish them.
        for (int frame = 0; frame < 600 && host.InputSource.HasPendingSteps; frame++) host.RunFrame();
        Assert.False(host.InputSource.HasPendingSteps);
    }
}
