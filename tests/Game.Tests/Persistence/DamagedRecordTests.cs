/*
 * Plays a Klondike game into an in-memory store, spoils its saved text in one way per case, then
 * opens a second table on the same store. Each case goes from StoredGame through Damage to a fresh
 * deal, and the test reads the log, the popups and the backup key. The store is the only thing the
 * two tables share, so whatever the second one knows comes from the damaged text.
 */
using System.Text.RegularExpressions;
using Game.Tests.Klondike;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Storage;

namespace Game.Tests.Persistence;

/// <summary>A stored game that cannot stand for a whole table never reaches it: it is kept aside and the player is told.</summary>
public class DamagedRecordTests
{
    private static InMemoryKeyValueStore StoredGame()
    {
        var store = new InMemoryKeyValueStore();
        var first = new KlondikeTable(store, s => s.isAutoHintSet = false).Deal();
        first.PressStock();
        first.PressStock();
        first.Game.OnApplicationQuit("klondike");
        return store;
    }

    /// <summary>
    /// The last column follows from where the damage sits: edits inside cardDataStartGame spoil the
    /// deal itself, while the others leave it whole to be dealt again.
    /// </summary>
    public static TheoryData<string, string, bool> Damages() => new()
    {
        // what is done to the stored text, the error it gives, and whether the same deal comes back
        { "duplicate card", "twice", false },
        { "no card groups", "holds 0 of the deal's 52 cards", true },
        { "moves -5", "out of range", true },
        { "score max", "out of range", true },
        { "rank 14", "rank 14", false },
    };

    /// <summary>
    /// The card-groups pattern runs lazily up to the next key because the array holds nested
    /// brackets. In the rank case, ${1}14 needs its braces, since $114 would be read as group 114.
    /// </summary>
    private static string Damage(string text, string how) => how switch
    {
        "duplicate card" => Regex.Replace(text, "\"cardDataStartGame\":\\[\\{\"ID\":(\\d+)", "\"cardDataStartGame\":[{\"ID\":1"),
        "no card groups" => Regex.Replace(text, "\"cardDataGroups\":\\[.*?\\],\"commandDataGroups\"", "\"cardDataGroups\":[],\"commandDataGroups\""),
        "moves -5" => Regex.Replace(text, "\"move\":\\d+", "\"move\":-5"),
        "score max" => Regex.Replace(text, "\"score\":-?\\d+", "\"score\":2147483647"),
        "rank 14" => Regex.Replace(text, "(\"cardDataStartGame\":\\[\\{\"ID\":\\d+,\"rank\":)\\d+", "${1}14"),
        _ => throw new ArgumentException(how),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_game_is_kept_aside_and_a_whole_table_is_dealt(string how, string error, bool sameDeal)
    {
        var store = StoredGame();
        string text = store.GetString("Progress_Data_0");
        var dealt = new RecordStore(store, new Solitaire.Platform.Diagnostics.MemoryLog()).Read<GameModePlayData>("Progress_Data_0")!;
        string damaged = Damage(text, how);
        // A pattern that matches nothing returns the text unchanged, and the case would then test
        // an undamaged game.
        Assert.NotEqual(text, damaged);
        store.SetString("Progress_Data_0", damaged);

        var again = new KlondikeTable(store, s => s.isAutoHintSet = false);
        again.Mode.isGoHome = true;
        again.Deal();

        Assert.Contains(again.Log.Errors, e => e.Contains(error));
        Assert.Equal(damaged, store.GetString("Progress_Data_0.corrupt"));
        Assert.Contains(again.Popups.Messages, m => m.Contains("saved game"));
        var cards = again.Mode.AllCards;
        Assert.Equal(52, cards.Select(c => c.Id).Distinct().Count());
        // The stored game had two stock presses, so zero moves shows that nothing of its play was
        // resumed.
        Assert.Equal(0, again.Mode.playingProgressData.move);
        Assert.Contains(again.Log.Errors, e => e.Contains(sameDeal ? "its deal starts again" : "a new deal starts"));
        // Only card identities are compared, and sorted, so the check does not depend on the order
        // the cards are listed in.
        if (sameDeal)
            Assert.Equal(dealt.cardDataStartGame.Select(c => (c.ID, c.rank, c.suit)).Order(),
                again.Mode.playingProgressData.cardDataStartGame.Select(c => (c.ID, c.rank, c.suit)).Order());
    }
}
