using Solitaire.Platform.Screen;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>
/// A small component that gives a view its portrait or landscape values when it starts and on
/// every screen change.
/// </summary>
public abstract class PivraOrientationSwitch : IDisposable
{
    private readonly DeviceScreenChanged watcher;

    protected PivraOrientationSwitch(DeviceScreenChanged watcher)
    {
        this.watcher = watcher;
        watcher.OnScreenChangedStart += Apply;
    }

    protected bool IsPortrait => watcher.IsPortrait;

    /// <summary>The screen's aspect ratio now (longer side over shorter).</summary>
    protected static float Ratio => RatioResolution.GetResolution();

    /// <summary>Applies the values of the current orientation; call once after setting the data.</summary>
    public abstract void Apply();

    /// <summary>The entries whose ratio range holds r strictly on both sides, in list order, so a later one wins.</summary>
    protected static IEnumerable<T> Matching<T>(IEnumerable<T> entries, Func<T, (float Min, float Max)> range)
    {
        float r = Ratio;
        return entries.Where(e => range(e).Min < r && r < range(e).Max);
    }

    public void Dispose() => watcher.OnScreenChangedStart -= Apply;
}
