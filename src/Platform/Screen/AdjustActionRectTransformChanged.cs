using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Screen;

/// <summary>
/// Runs an action once a view's width has stopped changing during the settling period: with the
/// default range, on the tenth settling tick in a row at the same width.
/// </summary>
public sealed class AdjustActionRectTransformChanged : IDisposable
{
    /// <summary>Unchanged ticks before the range starts counting.</summary>
    public const int SettleTicks = 10;

    private readonly View view;
    private readonly DeviceScreenChanged watcher;

    public AdjustActionRectTransformChanged(View view, DeviceScreenChanged watcher, Action? action = null)
    {
        this.view = view;
        this.watcher = watcher;
        this.action = action;
        originWidth = view.Width;
        watcher.OnScreenChangedUpdate += Tick;
        watcher.OnScreenChangedStart += Restart;
    }

    public Action? action { get; set; }
    public float originWidth { get; private set; }
    public int frameCount { get; private set; }

    /// <summary>Extra unchanged ticks, from and to, over which the action runs.</summary>
    public (int x, int y) rangeFrameUpdate { get; set; }

    public void Tick()
    {
        float width = view.Width;
        if (width != originWidth) frameCount = 0;
        else
        {
            frameCount++;
            if (frameCount >= rangeFrameUpdate.x + SettleTicks && frameCount <= rangeFrameUpdate.y + SettleTicks) action?.Invoke();
        }
        originWidth = width;
    }

    // Every change counts afresh, so a change of height alone still settles and runs the action.
    private void Restart() => frameCount = 0;

    public void Dispose()
    {
        watcher.OnScreenChangedUpdate -= Tick;
        watcher.OnScreenChangedStart -= Restart;
    }
}
