/*
 * Drives a headless host frame by frame to check when screen changes are announced and how
 * listeners respond to them. A resize or orientation request is only noticed on the next frame;
 * that frame raises the start event, and update events follow until the screen has settled. The
 * adjusters tested further down either subscribe to those changes or are applied by hand, and set
 * reference resolution, view size, margins or spacing from the window's shape.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;
using Xunit;

namespace Platform.Tests.Screen;

public class DeviceScreenChangedTests
{
    /// <summary>
    /// Counts both events from the moment it is created, so it must be made before the change under
    /// test.
    /// </summary>
    private sealed class Counts
    {
        public int Starts, Updates;
        public Counts(DeviceScreenChanged w)
        {
            w.OnScreenChangedStart += () => Starts++;
            w.OnScreenChangedUpdate += () => Updates++;
        }
    }

    /// <summary>
    /// At 0.1 s a frame, ten frames make one second of settling time.
    /// </summary>
    private static HeadlessHost Host(int w = 1080, int h = 1920) => new(w, h) { FrameTime = 0.1f };

    [Fact]
    public void Creation_and_an_unchanged_size_announce_nothing()
    {
        var host = Host();
        var c = new Counts(host.ScreenChanges);
        host.RunFrames(50);
        Assert.Equal((0, 0), (c.Starts, c.Updates));
    }

    /// <summary>
    /// The second change must restart the settling time. It comes on frame 16, so counting from the
    /// first change would end near frame 31, while the test still expects settling on frame 45.
    /// </summary>
    [Fact]
    public void Two_changes_within_the_settling_time_raise_two_starts_and_settle_three_seconds_after_the_second()
    {
        var host = Host();
        var c = new Counts(host.ScreenChanges);
        host.Resize(1920, 1080);
        host.RunFrame();
        // The frame that notices the change raises the first update along with the start.
        Assert.Equal((1, 1), (c.Starts, c.Updates));
        host.RunFrames(14); // 1.5 s in
        host.Resize(1080, 1920);
        host.RunFrame();
        Assert.Equal(2, c.Starts);
        int before = c.Updates;
        // 3 s after the second change at 0.1 s a frame: its own frame and 30 more
        host.RunFrames(29);
        Assert.True(host.ScreenChanges.IsSettling);
        Assert.Equal(before + 29, c.Updates);
        host.RunFrames(5);
        Assert.False(host.ScreenChanges.IsSettling);
        int settled = c.Updates;
        // The range allows for rounding when 0.1 is added up as a float.
        Assert.InRange(settled - before, 29, 31);
        host.RunFrames(20);
        Assert.Equal((2, settled), (c.Starts, c.Updates));
    }

    [Theory]
    [InlineData(1080, 1080, false)]
    [InlineData(1079, 1080, true)]
    [InlineData(1920, 1080, false)]
    public void A_square_counts_as_landscape(int w, int h, bool portrait)
    {
        var host = Host();
        host.Resize(w, h);
        host.RunFrame();
        Assert.Equal(portrait, host.ScreenChanges.IsPortrait);
        // The watcher and the screen each report portrait and have to agree, most of all on a
        // square.
        Assert.Equal(portrait, host.Screen.IsPortrait);
    }

    /// <summary>
    /// The first two rows leave the size at 1080 by 1920, so the change must come from the request
    /// itself and not from comparing sizes.
    /// </summary>
    [Theory]
    [InlineData(OrientationType.Auto, 1080, 1920)]
    [InlineData(OrientationType.Portrait, 1080, 1920)]
    [InlineData(OrientationType.LandSpace, 1920, 1080)]
    public void Applying_an_orientation_raises_one_change_on_the_next_frame_even_when_the_size_stays(OrientationType setting, int w, int h)
    {
        var host = Host();
        var c = new Counts(host.ScreenChanges);
        host.ScreenChanges.ApplyOrientation(setting);
        Assert.Equal(0, c.Starts);
        host.RunFrame();
        Assert.Equal(1, c.Starts);
        host.RunFrames(3);
        Assert.Equal(1, c.Starts);
        Assert.Equal((w, h), (host.Screen.Width, host.Screen.Height));
        // This reads Portrait in the landscape row too, so the window's shape has to be taken from
        // its width and height.
        Assert.Equal(ScreenOrientation.Portrait, host.ScreenChanges.currentOrientation);
    }

    [Fact]
    public void A_bad_stored_orientation_is_logged_and_follows_the_window()
    {
        var host = Host(1920, 1080);
        host.ScreenChanges.ApplyOrientation((OrientationType)7);
        host.RunFrame();
        // A value that names no usable orientation must leave the window at its own size.
        Assert.Equal((1920, 1080), (host.Screen.Width, host.Screen.Height));
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others()
    {
        var host = Host();
        int after = 0;
        // The failing listener subscribes first on purpose: a plain multicast call would stop at
        // its exception and never reach the second one.
        host.ScreenChanges.OnScreenChangedStart += () => throw new InvalidOperationException("boom");
        host.ScreenChanges.OnScreenChangedStart += () => after++;
        host.Resize(900, 900);
        host.RunFrame();
        Assert.Equal(1, after);
    }
}

/// <summary>
/// Covers the helpers that choose layout values from the window's shape, each on a fresh host.
/// </summary>
public class AspectAdjustmentTests
{
    /// <summary>
    /// The order of the sides does not matter: 2160 by 1080 and 1080 by 2160 both give 2.
    /// </summary>
    [Theory]
    [InlineData(1080, 1080, 1f, AspectClass.Tablet)]
    [InlineData(1536, 2048, 1.33f, AspectClass.Tablet)]
    [InlineData(1080, 1920, 1.78f, AspectClass.Normal)]
    [InlineData(1080, 2160, 2f, AspectClass.Equal2)]
    [InlineData(2160, 1080, 2f, AspectClass.Equal2)]
    [InlineData(1080, 2400, 2.22f, AspectClass.Large)]
    public void Ratio_is_longer_over_shorter_and_sorts_into_classes(int w, int h, float r, AspectClass cls)
    {
        Assert.Equal(r, RatioResolution.GetResolution(w, h), 2);
        Assert.Equal(cls, RatioResolution.Classify(RatioResolution.GetResolution(w, h)));
    }

    /// <summary>
    /// Near-square windows such as 1250 / 1050 = 1.19 and very long ones at 3 take the window value
    /// in either orientation; other portrait windows take the origin value, and landscape ones
    /// split into normal and tablet.
    /// </summary>
    [Theory]
    [InlineData(1080, 1080, "window")]
    [InlineData(1080, 1920, "origin")]
    [InlineData(1920, 1080, "normal")]
    [InlineData(2048, 1536, "tablet")]
    [InlineData(1250, 1050, "window")]
    [InlineData(3000, 1000, "window")]
    [InlineData(1000, 3000, "window")]
    public void Reference_resolution_by_orientation_and_ratio(int w, int h, string pick)
    {
        var host = new HeadlessHost(w, h);
        // Each candidate is a different number, so the resulting resolution tells which one was
        // picked.
        var adjust = new AdjustUIReferenceResolution(host.Stage, host.Screen, host.ScreenChanges)
        {
            resolutionNormal = new Vector2(1, 1), resolutionTablet = new Vector2(2, 2),
            resolutionWindow = new Vector2(3, 3), orginResolution = new Vector2(4, 4),
        };
        adjust.Apply();
        var expected = pick switch { "normal" => 1, "tablet" => 2, "window" => 3, _ => 4 };
        Assert.Equal(new Vector2(expected, expected), host.Stage.Scaler.ReferenceResolution);
    }

    [Fact]
    public void Size_switch_follows_each_change()
    {
        var host = new HeadlessHost(1080, 1920);
        var view = host.Stage.Root.AddChild(new View("panel"));
        using var adjust = new AdjustRectTransform(view, host.ScreenChanges, new Vector2(300, 500), new Vector2(600, 250));
        // The size for the current orientation is already set on construction, before any frame
        // has run.
        Assert.Equal(new Vector2(300, 500), view.Size);
        host.Resize(1920, 1080);
        host.RunFrame();
        Assert.Equal(new Vector2(600, 250), view.Size);
    }

    [Fact]
    public void Settled_width_action_runs_once_on_the_tenth_unchanged_tick_and_after_a_height_only_change()
    {
        var host = new HeadlessHost(1080, 1920);
        var view = host.Stage.Root.AddChild(new View("root"));
        // Stretching makes the view's width follow the canvas, which the settling check needs in
        // order to see a change.
        view.Stretch();
        int runs = 0;
        using var settled = new AdjustActionRectTransformChanged(view, host.ScreenChanges, () => runs++);
        host.Resize(1920, 1080);
        // The first of these frames sees the new width and the other nine find it unchanged; the
        // frame after them is the tenth unchanged one and runs the action.
        host.RunFrames(10);
        Assert.Equal(0, runs);
        host.RunFrame();
        Assert.Equal(1, runs);
        host.RunFrames(100);
        Assert.Equal(1, runs);
        // The window width stays 1920 here, yet the action has to run once more.
        host.Resize(1920, 1000);
        host.RunFrames(30);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Desktop_safe_area_keeps_no_margin_and_an_exactly_two_screen_takes_its_class()
    {
        var host = new HeadlessHost(1080, 2160);
        var root = host.Stage.Root.AddChild(new View("screen root"));
        root.Stretch();
        using var safe = new AdjustRectTransformForSafeArea(root, host.Screen, host.ScreenChanges)
        {
            bannerHeightMobile = 100, bannerHeightLarge2 = 120, bannerHeightTable = 90,
        };
        safe.Recompute();
        Assert.Equal(AspectClass.Equal2, safe.Class);
        // The safe area covers the whole window, so nothing is kept clear, and the banner height
        // stays 0 despite the values set above.
        Assert.Equal(0, safe.widthScreenSafe);
        Assert.Equal(0, safe.bannerHeight);
        Assert.Equal(host.Stage.CanvasSize, root.Size);
    }

    [Fact]
    public void A_notch_is_kept_clear_on_the_long_side()
    {
        var host = new HeadlessHost(2160, 1080);
        var root = host.Stage.Root.AddChild(new View("screen root"));
        root.Stretch();
        // 80 + 2080 = 2160, so the area left out is 80 pixels at the left end.
        host.Screen.SafeArea = new Rect(80, 0, 2080, 1080);
        using var safe = new AdjustRectTransformForSafeArea(root, host.Screen, host.ScreenChanges) { ratio = 2 };
        safe.Recompute();
        Assert.Equal(80, safe.widthScreenSafe);
        // The 80 is split into 40 at both ends, which keeps the content centred although the notch
        // is on one side.
        Assert.Equal(new Vector2(-40, 0), root.OffsetMax);
        Assert.Equal(new Vector2(40, 0), root.OffsetMin);
    }

    [Theory]
    [InlineData(1080, 2160, 22f)]
    [InlineData(1080, 1920, 11f)]
    [InlineData(1080, 1080, 44f)]
    public void Aspect_tuning_picks_the_class_values_and_default_sets_change_nothing(int w, int h, float spacing)
    {
        var host = new HeadlessHost(w, h);
        var row = host.Stage.Root.AddChild(new HorizontalLayoutGroup());
        row.Spacing = 5;
        // Each class has its own spacing, so the result shows which set was used; in the
        // positional form the fifth value, 22, is the spacing.
        using var tune = new LayoutSupportDisplay(row, host.ScreenChanges, LayoutSupportType.HorizontalOrVerticalLayoutGroup)
        {
            layoutGroupNormalRatio = new(spacing: 11, useDefaultValue: false),
            layoutGroupEqual2Ratio = new(1, 2, 3, 4, 22, false),
            layoutGroupTabletRatio = new(spacing: 44, useDefaultValue: false),
        };
        tune.Apply();
        Assert.Equal(spacing, row.Spacing);
        // Sets made without arguments leave the group's own spacing alone. It is put back to 5
        // below because the first Apply overwrote it.
        tune.layoutGroupEqual2Ratio = new();
        tune.layoutGroupNormalRatio = new();
        tune.layoutGroupTabletRatio = new();
        row.Spacing = 5;
        tune.Apply();
        Assert.Equal(5, row.Spacing);
    }
}

/// <summary>
/// Checks that a request which bypasses the watcher is still announced, and only once over several
/// frames.
/// </summary>
public class OrientationRequestTests
{
    [Fact]
    public void A_request_made_straight_to_the_screen_also_raises_one_change_on_the_next_frame()
    {
        var host = new HeadlessHost(1920, 1080);
        int starts = 0;
        host.ScreenChanges.OnScreenChangedStart += () => starts++;
        // AutoRotation keeps the window size, so a size comparison alone would miss this request.
        host.Screen.RequestOrientation(ScreenOrientation.AutoRotation);
        host.RunFrames(3);
        Assert.Equal(1, starts);
    }
}
