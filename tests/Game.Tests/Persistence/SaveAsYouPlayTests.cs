using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Storage;

namespace Game.Tests.Persistence;

/// <summary>The game in progress is stored while it is played, so a run that ends without quitting loses at most the last step.</summary>
public class SaveAsYouPlayTests
{
    private readonly InMemoryKeyValueStore store = new();

    private KlondikeTable Table() => new KlondikeTable(store, s => s.isAutoHintSet = false);

    [Fact]
    public void A_move_is_stored_shortly_after_it_lands_and_a_run_that_never_quit_resumes_it()
    {
        var first = Table().Deal();
        Assert.False(store.HasKey("Progress_Data_0"));
        first.PressStock();
        first.PressStock();
        first.Settle(GameManager.SAVE_DELAY + 0.5);

        var stored = new RecordStore(store, first.Log).Read<GameModePlayData>("Progress_Data_0");
        Assert.NotNull(stored);
        Assert.Equal(first.Mode.playingProgressData.move, stored!.move);
        Assert.True(stored.move >= 2);

        // the first run is gone without a quit; a new one resumes the moves
        var second = Table();
        second.Mode.isGoHome = true;
        second.Deal();
        Assert.Equal(stored.move, second.Mode.playingProgressData.move);
        Assert.Equal(first.WasteTop.Id, second.WasteTop.Id);
    }

    [Fact]
    public void A_burst_of_steps_is_written_once_after_play_pauses()
    {
        var table = Table().Deal();
        int writes = 0;
        string last = "";
        for (int i = 0; i < 5; i++)
        {
            // quicker than the save delay, as a player clicking through the stock
            table.Mode.PressByDeck();
            table.Stage.OnClickDeck();
            table.Settle(0.1);
            string now = store.GetString("Progress_Data_0");
            if (now != last) { writes++; last = now; }
        }
        Assert.Equal(0, writes);
        table.Settle(GameManager.SAVE_DELAY + 0.2);
        Assert.NotEqual("", store.GetString("Progress_Data_0"));
    }
}
