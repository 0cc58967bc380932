using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

namespace Game.Tests.Persistence;

public class StoreTroubleTests
{
    private sealed class TroubledStore : IKeyValueStore, IStoreHealth
    {
        private readonly InMemoryKeyValueStore inner = new();
        public List<string> troubles = new() { "Progress cannot be saved: the data folder /data is read-only." };
        public IReadOnlyList<string> Troubles => troubles;
        public event Action<string>? TroubleRaised;
        public void Raise(string text) { troubles.Add(text); TroubleRaised?.Invoke(text); }
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public bool SetMany(IReadOnlyList<KeyValuePair<string, string>> entries) => inner.SetMany(entries);
    }

    [Fact]
    public void Store_troubles_met_before_and_during_play_are_shown_to_the_player_and_play_goes_on()
    {
        var host = new HeadlessHost(1280, 800);
        var store = new TroubledStore();
        var app = new GameApplication(host, store, new MemoryLog(), null, new LadderDeal.Source(), null, null, new Random(3));
        app.Start();
        host.RunSeconds(2);

        var notice = app.Popups!.Notification;
        Assert.True(notice.isShowing);
        Assert.Contains("read-only", notice.inforText.Text);
        host.Script.Click(notice.buttonAction);
        host.RunScript();
        host.RunSeconds(0.5);
        Assert.False(notice.isShowing);

        store.Raise("Progress cannot be saved in /data: the disk is full.");
        host.RunSeconds(0.5);
        Assert.True(notice.isShowing);
        Assert.Contains("disk is full", notice.inforText.Text);
        Assert.Equal(28, app.Board.Tableau.Sum(t => t.GetChildCardsList(false).Count));
    }
}
