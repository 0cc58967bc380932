/*
 * Switches a scroll view's two axes between a portrait and a landscape set, on construction and
 * whenever the base class's watcher reports a screen change.
 */
using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>A scroll view's directions by orientation; optionally its content goes back to the start.</summary>
public sealed class PivraOrientationScrollRect : PivraOrientationSwitch
{
    private readonly ScrollView scroll;

    public PivraOrientationScrollRect(ScrollView scroll, DeviceScreenChanged watcher, ScrollRectData scrollRectDataPortrait,
        ScrollRectData scrollRectDataLandSpace, bool resetContentPosition = false) : base(watcher)
    {
        this.scroll = scroll;
        this.scrollRectDataPortrait = scrollRectDataPortrait;
        this.scrollRectDataLandSpace = scrollRectDataLandSpace;
        this.resetContentPosition = resetContentPosition;
        // The base constructor has only subscribed Apply, so the first values are set here, once
        // the fields it reads are filled.
        Apply();
    }

    public ScrollRectData scrollRectDataPortrait { get; }
    public ScrollRectData scrollRectDataLandSpace { get; }
    public bool resetContentPosition { get; }

    public override void Apply()
    {
        var d = IsPortrait ? scrollRectDataPortrait : scrollRectDataLandSpace;
        scroll.Horizontal = d.horizontal;
        scroll.Vertical = d.vertical;
        // Runs on every Apply, so with the flag set each reported screen change discards the
        // player's scroll position, even if the orientation stayed the same.
        if (resetContentPosition) scroll.Content.AnchoredPosition = Vector2.Zero;
    }
}
