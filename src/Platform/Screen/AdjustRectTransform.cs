/*
 * Keeps the view's size matched to the orientation: Apply runs at construction and at each change
 * the watcher announces, until Dispose unsubscribes it.
 */
using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Screen;

/// <summary>Gives a view one size in portrait and another in landscape.</summary>
public sealed class AdjustRectTransform : IDisposable
{
    private readonly View view;
    private readonly DeviceScreenChanged watcher;

    public AdjustRectTransform(View view, DeviceScreenChanged watcher, Vector2 portraitSize, Vector2 landSpaceSize)
    {
        this.view = view;
        this.watcher = watcher;
        this.portraitSize = portraitSize;
        this.landSpaceSize = landSpaceSize;
        watcher.OnScreenChangedStart += Apply;
        Apply();
    }

    public Vector2 portraitSize { get; set; }
    public Vector2 landSpaceSize { get; set; }

    public void Apply()
    {
        var size = watcher.IsPortrait ? portraitSize : landSpaceSize;
        // SetSize allows for stretched anchors: in a parent 1000 wide, with anchors from 0 to 1, a
        // wanted width of 800 stores a SizeDelta.X of -200.
        view.SetSize(size.X, size.Y);
    }

    public void Dispose() => watcher.OnScreenChangedStart -= Apply;
}
