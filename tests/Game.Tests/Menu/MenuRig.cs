using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Popups;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;

namespace Game.Tests.Menu;

/// <summary>The application started on its menu, headless, played through pointer and key input.</summary>
public sealed class MenuRig
{
    public readonly HeadlessHost host;
    public readonly InMemoryKeyValueStore store;
    public readonly MemoryLog log = new();
    public readonly GameApplication app;
    public int quits;

    public MenuRig(int width = 1280, int height = 800, InMemoryKeyValueStore? store = null, IReadOnlyList<GameEntry>? games = null,
        SolitaireEngine.ISoundRequests? sound = null, Solitaire.Platform.Ads.IAdvertisingService? ads = null, Func<DateTime>? now = null)
    {
        host = new HeadlessHost(width, height);
        this.store = store ?? new InMemoryKeyValueStore();
        app = new GameApplication(host, this.store, log, sound, new LadderDeal.Source(), ads, null, new Random(7), games);
        if (now != null) app.Game.Now = now;
        app.QuitRequested += () => quits++;
        app.StartOnMenu();
        host.RunSeconds(0.5);
    }

    public GameManager Game => app.Game;
    public SettingsPopup Settings => app.Settings!;
    public NotificationPopup Notif => app.Popups!.Notification;

    public void Click(View view, double seconds = 0.5)
    {
        host.Script.Click(view);
        host.RunScript();
        host.RunSeconds(seconds);
    }

    public void Back(double seconds = 0.5)
    {
        host.Script.Back();
        host.RunScript();
        host.RunSeconds(seconds);
    }

    public void Key(NavigationKey key)
    {
        host.Script.Key(key);
        host.RunScript();
        host.RunFrames(2);
    }

    /// <summary>Presses a game on the menu and lets its deal land.</summary>
    public void Play(SolitaireEngine.GameModeType type, double seconds = 4)
    {
        Click(app.Menu.buttonsPlay[(int)type], 0.1);
        host.RunSeconds(seconds);
    }

    /// <summary>Opens the settings over the game with the back key.</summary>
    public SettingsPopup OpenSettings()
    {
        Back();
        Assert.True(Settings.isShowing, "the back key opens the settings");
        return Settings;
    }

    /// <summary>Stores a settings record as an earlier run would have left it.</summary>
    public static void Seed(InMemoryKeyValueStore store, DataInGame setting) =>
        new DataSettingStore(new RecordStore(store, new MemoryLog())).SaveDataSetting(setting);

    /// <summary>The settings record as it is stored now.</summary>
    public DataInGame Stored() =>
        RecordJson.TryRead(store.GetString(StoreKeys.DATA_IN_GAME, ""), out DataInGame? stored, out var error)
            ? stored : throw new InvalidOperationException("stored settings unreadable: " + error);
}
