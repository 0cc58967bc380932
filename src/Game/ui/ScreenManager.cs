/*
 * Switches between full screens and remembers where forward moves came from. The constructor
 * initializes and hides each screen, shows the home screen and hooks the back key, which goes to
 * whatever screen is current at that moment. Switches run through the three-argument Show; Back
 * and Home call it with back set, so it adds nothing to the stack, and then trim the stack
 * themselves.
 */
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;

namespace Solitaire.Game.Ui;

/// <summary>
/// Shows one full screen at a time with a back stack of screen ids; the device back key goes to
/// the current screen.
/// </summary>
public sealed class ScreenManager : SingletonComponent<ScreenManager>
{
    public string homeScreenId;
    public readonly List<Screen> screens;
    public List<string> backStack = new();
    public Screen? currentScreen;

    /// <summary>Old screen id, new screen id.</summary>
    public event Action<string, string>? OnSwitchingScreens;

    public event Action<string>? OnShowingScreen;

    public ScreenManager(IEnumerable<Screen> screens, string homeScreenId, GameHost? host = null)
    {
        this.homeScreenId = homeScreenId;
        // A copy, so Add extends this list and not the caller's.
        this.screens = new List<Screen>(screens);
        backStack = new List<string>();
        foreach (var s in this.screens)
        {
            _ = s.CG;
            s.Initialize();
            s.Show();
            s.Hide(false, true);
        }
        Show(homeScreenId, false, true);
        host ??= GameHost.Current;
        if (host != null) host.Input.BackPressed += OnBackKey;
    }

    public string HomeScreenId => homeScreenId;
    public string CurrentScreenId => currentScreen?.id ?? "";
    public Screen? MainScreen => currentScreen;

    private void OnBackKey() => currentScreen?.Back();

    public void Show(string screenId) => Show(screenId, false, false);

    public void Show(string screenId, bool back, bool immediate)
    {
        Screen? screen = null;
        for (int i = 0; i < screens.Count; i++)
            if (screens[i].id == screenId) { screen = screens[i]; break; }
        // The lookup comes before any change: an unknown id leaves the current screen and the
        // stack as they were.
        if (screen == null)
        {
            Log.Error("[ScreenController] Could not find screen with the given screenId: " + screenId);
            return;
        }
        string oldId = CurrentScreenId;
        if (currentScreen != null)
        {
            currentScreen.Hide(back, immediate);
            // An id is not added twice: going A, B, A, C leaves the stack at A, then A B, then
            // still A B.
            if (!back && !backStack.Contains(currentScreen.id)) backStack.Add(currentScreen.id);
        }
        // Raised while currentScreen is still the old screen; OnShowingScreen follows once it is
        // the new one.
        OnSwitchingScreens?.Invoke(oldId, screenId);
        screen.Show(back, immediate);
        screen.BringToFront();
        currentScreen = screen;
        OnShowingScreen?.Invoke(screenId);
    }

    public void Back(string scene)
    {
        if (backStack.Count == 0)
        {
            Log.Warning("[ScreenController] There is no screen on the back stack to go back to.");
            return;
        }
        // The target comes from the caller; the stack only decides whether going back is allowed.
        // An empty id just drops the top entry.
        if (!string.IsNullOrEmpty(scene)) Show(scene, true, false);
        backStack.RemoveAt(backStack.Count - 1);
    }

    /// <summary>Adds a screen after start-up, hidden until it is shown.</summary>
    public void Add(Screen screen)
    {
        if (screens.Exists(s => s.id == screen.id))
        {
            Log.Error("[ScreenController] A screen with the id " + screen.id + " exists already");
            return;
        }
        screens.Add(screen);
        _ = screen.CG;
        screen.Initialize();
        screen.Hide(false, true);
    }

    public void Home()
    {
        if (currentScreen?.id == homeScreenId) return;
        Show(homeScreenId, true, false);
        backStack.Clear();
    }
}
