/*
 * Plays FreeCell deal 617 on a headless host, in a landscape and a portrait size, with a scripted
 * input source driving the board frame by frame, then checks the recorded win and 13 cards on
 * every foundation.
 */
using Solitaire.Desktop.Launch;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.FreeCell;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Desktop.Tests;

public class FreeCellScriptTests
{
    [Theory]
    [InlineData(1280, 800, 4)]
    [InlineData(540, 960, 4)]
    public void The_window_script_plays_the_dealt_deal_to_the_win_with_drags(int width, int height, int cells)
    {
        var host = new HeadlessHost(width, height);
        var store = new InMemoryKeyValueStore();
        var first = GameManager.FirstStartSetting();
        first.freeSlot = cells;
        first.isAutoHintSet = false;
        // Saved before the game is built on the same store, so these settings are already there
        // when it starts.
        new DataSettingStore(new RecordStore(store, new MemoryLog())).SaveDataSetting(first);
        var game = new GameApplication(host, store, new MemoryLog());
        game.Start(GameApplication.FreeCellScreenId, 617);
        var board = game.BoardOf<FreeCellBoard>()!;
        var script = (Solitaire.Platform.Input.ScriptedInput)GameScript.For(game);
        host.InputSource = script;
        // The frame cap makes a script that never finishes fail the assertions below instead of
        // looping forever.
        for (int n = 0; n < 40_000 && !script.IsDone; n++) host.RunFrame();
        host.RunSeconds(2);

        var mode = (FreeCellMode)board.Mode;
        Assert.True(mode.playingProgressData.winGame);
        Assert.All(board.Foundations, f => Assert.Equal(13, f.GetChildCardsList(false).Count));
    }
}
