/*
 * Runs the whole application on a headless host with a store that reports troubles, and checks the
 * notices the player reads. The nested store lists one trouble from the start and raises more on
 * demand through its event, while the values themselves live in an in-memory store. Each test
 * begins with Started, reads the notification popup, dismisses it and raises the next trouble,
 * running the host in between so the popup can open or close.
 */
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

namespace Game.Tests.Persistence;

public class StoreTroubleTests
{
    private sealed class TroubledStore : IKeyValueStore, IStoreHealth
    {
        public readonly InMemoryKeyValueStore inner = new();
        /// <summary>
        /// This trouble exists before the application does, so it is found by reading Troubles; no
        /// event is raised for it.
        /// </summary>
        public List<StoreTrouble> troubles = new() { new(StoreTroubleKind.CannotOpen, "/data/solitaire.db", StoreTroubleReason.ReadOnly) };
        public IReadOnlyList<StoreTrouble> Troubles => troubles;
        public event Action<StoreTrouble>? TroubleRaised;
        /// <summary>
        /// The list grows before the event fires, so a handler that reads Troubles already finds
        /// the new entry.
        /// </summary>
        public void Raise(StoreTrouble trouble) { troubles.Add(trouble); TroubleRaised?.Invoke(trouble); }
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public bool SetMany(IReadOnlyList<KeyValuePair<string, string>> entries) => inner.SetMany(entries);
    }

    /// <summary>
    /// Writes the settings to the inner store before the application is built, so that Start loads
    /// the chosen language: 0 gives English texts here and 1 German. The two simulated seconds
    /// after Start give the first notice time to appear.
    /// </summary>
    private static (HeadlessHost Host, GameApplication App, TroubledStore Store) Started(int language = 0)
    {
        var host = new HeadlessHost(1280, 800);
        var store = new TroubledStore();
        var log = new MemoryLog();
        var setting = GameManager.FirstStartSetting();
        setting.currentLanguage = language;
        new DataSettingStore(new RecordStore(store.inner, log)).SaveDataSetting(setting);
        var app = new GameApplication(host, store, log, null, new LadderDeal.Source(), null, null, new Random(3),
            resources: FileTextResources.BesideExecutable(log));
        app.Start();
        host.RunSeconds(2);
        return (host, app, store);
    }

    /// <summary>
    /// Half a second is run after the click because the popup needs time to close before the next
    /// check or notice.
    /// </summary>
    private static void Dismiss(HeadlessHost host, GameApplication app)
    {
        host.Script.Click(app.Popups!.Notification.buttonAction);
        host.RunScript();
        host.RunSeconds(0.5);
    }

    [Fact]
    public void Store_troubles_met_before_and_during_play_are_shown_to_the_player_and_play_goes_on()
    {
        var (host, app, store) = Started();
        var notice = app.Popups!.Notification;
        Assert.True(notice.isShowing);
        Assert.Equal("Progress cannot be saved: the data folder is read-only (/data/solitaire.db). This run keeps your progress only until you quit; the file is left as it is.",
            notice.inforText.Text);
        Dismiss(host, app);
        Assert.False(notice.isShowing);

        store.Raise(new StoreTrouble(StoreTroubleKind.CannotWrite, "/data", StoreTroubleReason.DiskFull));
        host.RunSeconds(0.5);
        Assert.True(notice.isShowing);
        Assert.Contains("disk is full", notice.inforText.Text);
        // A full Klondike tableau is 1 + 2 + ... + 7 = 28 cards, so the deal stands complete
        // behind both notices.
        Assert.Equal(28, app.Board.Tableau.Sum(t => t.GetChildCardsList(false).Count));
    }

    [Fact]
    public void A_notice_held_from_before_the_language_loaded_and_the_window_title_read_in_the_player_s_language()
    {
        var (host, app, store) = Started(language: 1);
        Assert.Equal("de", app.Game.texts.Code);
        var notice = app.Popups!.Notification;
        Assert.True(notice.isShowing);
        // The trouble was there before the settings were read, yet its text must be in the
        // language they name.
        Assert.Equal("Der Spielstand kann nicht gespeichert werden: Der Datenordner ist schreibgeschützt (/data/solitaire.db). "
            + "Dein Fortschritt bleibt nur bis zum Beenden erhalten; die Datei bleibt unverändert.", notice.inforText.Text);
        Assert.Equal("Information", notice.titleText.Text);
        Dismiss(host, app);

        // a reason the system gave in its own words is passed on as it came
        store.Raise(new StoreTrouble(StoreTroubleKind.CannotMakeFolder, "/data", Detail: "Permission denied"));
        host.RunSeconds(0.5);
        Assert.Contains("Der Datenordner /data lässt sich nicht anlegen (Permission denied)", notice.inforText.Text);
        Dismiss(host, app);
        // 1234 is large enough to need a thousands separator, so the expected 1.234 shows that the
        // number follows the game's language as well as the words.
        store.Raise(new StoreTrouble(StoreTroubleKind.Damaged, "/data/solitaire.db", Kept: 1234, MovedTo: "/data/old.db"));
        host.RunSeconds(0.5);
        Assert.Equal("Die gespeicherten Daten in /data/solitaire.db waren beschädigt. Noch gelesene und erhaltene Einträge: 1.234; "
            + "die beschädigte Datei wurde nach /data/old.db verschoben.", notice.inforText.Text);

        var titles = new List<string>();
        // Subscribed only after start, so the list holds just the changes made by the language
        // switch below; Assert.Single then fails on a missing or repeated event.
        app.TitleChanged += titles.Add;
        Assert.StartsWith("Solitär — ", app.Title);
        app.Game.UpdateLanguage(0);
        Assert.Equal(app.Title, Assert.Single(titles));
        Assert.StartsWith("Solitaire — ", app.Title);
    }
}
