using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;

namespace Solitaire.Game.Layout;

/// <summary>
/// What every screen of the application shares when the window changes: the UI reference
/// resolution of the HUD, the menu and the popups, and each screen root kept clear of notches.
/// The reference resolutions keep the look the game was drawn for at every aspect class; a
/// desktop window has no notch and shows no banner, so the safe area leaves the roots whole.
/// </summary>
public sealed class ScreenAdaptation : IDisposable
{
    private readonly GameHost host;
    private readonly List<AdjustRectTransformForSafeArea> safeAreas = new();

    public ScreenAdaptation(GameHost host)
    {
        this.host = host;
        Reference = new AdjustUIReferenceResolution(host.Stage, host.Screen, host.ScreenChanges);
        // the canvas the screens were designed on holds in every class, so 1280x800 looks as before
        Reference.KeepCurrent();
        Reference.Apply();
    }

    public AdjustUIReferenceResolution Reference { get; }

    public IReadOnlyList<AdjustRectTransformForSafeArea> SafeAreas => safeAreas;

    /// <summary>Keeps a screen's root view inside the safe area, from now on and after every settled change.</summary>
    public AdjustRectTransformForSafeArea KeepSafe(View root)
    {
        var safe = new AdjustRectTransformForSafeArea(root, host.Screen, host.ScreenChanges);
        safe.Recompute();
        safeAreas.Add(safe);
        return safe;
    }

    public void Dispose()
    {
        Reference.Dispose();
        foreach (var safe in safeAreas) safe.Dispose();
        safeAreas.Clear();
    }
}
