/*
 * Runs UIAnimation and the MoveLocal tween on a headless host whose frames have a fixed length, so
 * that expected values follow from counting frames. The test framework builds a new instance of
 * the class for each case, which gives every case its own host and its own 100 by 50 image view. A
 * test builds an animation, sets style, loop, delay or curve before Play, steps the host and reads
 * the view back. Animations belong to a view and are found again by type or by id, so tests on the
 * shared view can look them up without keeping a reference.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;
using Rgba = Solitaire.Platform.Scene.Color;

namespace Platform.Tests.Tween;

public class UIAnimationTests
{
    /// <summary>
    /// An eighth of a second is exact in binary floating point, so summed frames carry no rounding
    /// error: four frames are 0.5 s and eight are 1 s.
    /// </summary>
    private readonly HeadlessHost host = new() { FrameTime = 0.125f };
    private readonly ImageView view;

    public UIAnimationTests()
    {
        view = host.Stage.Root.AddChild(new ImageView("v"));
        view.SetSize(100, 50);
    }

    public static TheoryData<UIAnimation.Type> NumberTypes => new()
    {
        UIAnimation.Type.PositionX, UIAnimation.Type.PositionY, UIAnimation.Type.ScaleX, UIAnimation.Type.ScaleY,
        UIAnimation.Type.RotationZ, UIAnimation.Type.Width, UIAnimation.Type.Height, UIAnimation.Type.Alpha,
    };

    /// <summary>
    /// A view without an opacity group reads as alpha 1. The Alpha case relies on this after its
    /// last frame, when the finished animation has already removed the group. A type without an arm
    /// reads as NaN and so fails the comparison.
    /// </summary>
    private float Read(UIAnimation.Type type) => type switch
    {
        UIAnimation.Type.PositionX => view.AnchoredPosition.X,
        UIAnimation.Type.PositionY => view.AnchoredPosition.Y,
        UIAnimation.Type.ScaleX => view.Scale.X,
        UIAnimation.Type.ScaleY => view.Scale.Y,
        UIAnimation.Type.RotationZ => view.Rotation,
        UIAnimation.Type.Width => view.Width,
        UIAnimation.Type.Height => view.Height,
        UIAnimation.Type.Alpha => view.Group?.Alpha ?? 1f,
        _ => float.NaN,
    };

    /// <summary>
    /// Alpha is the fallback arm, so a type added to NumberTypes needs its own arm here as well as
    /// in Read.
    /// </summary>
    private static UIAnimation Make(View v, UIAnimation.Type type, float from, float to, float duration) => type switch
    {
        UIAnimation.Type.PositionX => UIAnimation.PositionX(v, from, to, duration),
        UIAnimation.Type.PositionY => UIAnimation.PositionY(v, from, to, duration),
        UIAnimation.Type.ScaleX => UIAnimation.ScaleX(v, from, to, duration),
        UIAnimation.Type.ScaleY => UIAnimation.ScaleY(v, from, to, duration),
        UIAnimation.Type.RotationZ => UIAnimation.RotationZ(v, from, to, duration),
        UIAnimation.Type.Width => UIAnimation.Width(v, from, to, duration),
        UIAnimation.Type.Height => UIAnimation.Height(v, from, to, duration),
        _ => UIAnimation.Alpha(v, from, to, duration),
    };

    [Theory]
    [MemberData(nameof(NumberTypes))]
    public void Each_type_moves_its_value_linearly_and_lands_on_the_end_value(UIAnimation.Type type)
    {
        var a = Make(view, type, 0.2f, 1f, 1f);
        bool finished = false;
        a.OnAnimationFinished = v => finished = v == view;
        a.Play();
        // Half of the one second has passed: 0.2 + 0.8 * 0.5 = 0.6.
        host.RunFrames(4);
        Assert.Equal(0.6f, Read(type), 4);
        host.RunFrames(4);
        Assert.Equal(1f, Read(type), 4);
        Assert.True(finished);
        // An animation destroys itself on finishing unless destroyOnFinish is off, and a destroyed
        // one is no longer found by view and type.
        Assert.True(a.isDestroyed);
        Assert.Null(UIAnimation.GetAnimation(view, type));
    }

    [Fact]
    public void Alpha_adds_an_opacity_group_and_removes_it_when_done()
    {
        Assert.Null(view.Group);
        // The short overload takes the end value and the duration, so this fades to 0 over one
        // second.
        var a = UIAnimation.Alpha(view, 0f, 1f);
        a.Play();
        Assert.NotNull(view.Group);
        Assert.True(a.canvasGroupAdded);
        // The fade takes eight frames; the ninth is one more than it needs.
        host.RunFrames(9);
        Assert.Null(view.Group);
    }

    [Fact]
    public void Colour_interpolates_clamped_and_needs_a_graphic()
    {
        view.Color = Rgba.Black;
        var a = UIAnimation.Color(view, Rgba.White, 1f);
        a.style = UIAnimation.Style.Custom;
        // At half time the curve gives 1.5, which would carry black past white in each channel;
        // the clamp holds the result at exactly white.
        a.animationCurve = new AnimationCurve((0, 0), (0.5f, 1.5f), (1, 1)); // overshoots
        a.Play();
        host.RunFrames(4);
        Assert.Equal(Rgba.White, view.Color);

        var plain = host.Stage.Root.AddChild(new View("plain"));
        var log = new Solitaire.Platform.Diagnostics.MemoryLog();
        // The log sink is static and shared with other tests, so it is put back in a finally block
        // even if Play throws.
        var old = Solitaire.Platform.Diagnostics.Log.Sink;
        Solitaire.Platform.Diagnostics.Log.Sink = log;
        try { UIAnimation.Color(plain, Rgba.Red, 1f).Play(); }
        finally { Solitaire.Platform.Diagnostics.Log.Sink = old; }
        Assert.Contains(log.Lines, l => l.StartsWith("error:"));
    }

    [Fact]
    public void Numbers_are_not_clamped_when_the_curve_overshoots()
    {
        var a = UIAnimation.PositionX(view, 0, 100, 1f);
        a.style = UIAnimation.Style.Custom;
        a.animationCurve = new AnimationCurve((0, 0), (0.5f, 1.5f), (1, 1));
        a.Play();
        host.RunFrames(4);
        // 0 + 100 * 1.5 = 150: positions follow the curve beyond the end value, unlike colours.
        Assert.Equal(150, view.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(UIAnimation.Style.Linear, 0.5f)]
    [InlineData(UIAnimation.Style.EaseIn, 0.125f)]
    [InlineData(UIAnimation.Style.EaseOut, 0.875f)]
    public void Styles_ease_the_time(UIAnimation.Style style, float expectedAtHalf)
    {
        var a = UIAnimation.ScaleX(view, 0, 1, 1f);
        a.style = style;
        a.Play();
        // Half the duration has passed. The expected values are those of cubic easing: 0.5^3 =
        // 0.125 for EaseIn and 1 - 0.5^3 = 0.875 for EaseOut.
        host.RunFrames(4);
        Assert.Equal(expectedAtHalf, view.Scale.X, 4);
    }

    [Fact]
    public void Without_from_the_animation_starts_at_the_current_value()
    {
        view.AnchoredPosition = new Vector2(40, 0);
        // With no from value given, the start is the view's own 40, and halfway from 40 to 80 is
        // 60.
        UIAnimation.PositionX(view, 80, 1f).Play();
        host.RunFrames(4);
        Assert.Equal(60, view.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Reverse_loop_alternates_between_the_two_values()
    {
        var a = UIAnimation.ScaleX(view, 1f, 1.2f, 0.5f);
        a.loopType = UIAnimation.LoopType.Reverse;
        a.Play();
        var seen = new List<float>();
        // One pass lasts four frames, so each sample falls on a turning point. Rounding to three
        // places lets the floats be compared exactly below.
        for (int i = 0; i < 4; i++) { host.RunFrames(4); seen.Add(MathF.Round(view.Scale.X, 3)); }
        Assert.Equal(new[] { 1.2f, 1f, 1.2f, 1f }, seen);
        Assert.True(a.isPlaying);
        Assert.False(a.isDestroyed);
    }

    [Fact]
    public void Repeat_loop_starts_again_from_the_from_value()
    {
        var a = UIAnimation.RotationZ(view, 0, 360, 0.5f);
        a.loopType = UIAnimation.LoopType.Repeat;
        a.Play();
        host.RunFrames(4);
        Assert.Equal(360, view.Rotation, 3);
        // The end of the first pass shows 360, not a wrapped 0. Two more frames are half of the
        // second pass, hence 180.
        host.RunFrames(2);
        Assert.Equal(180, view.Rotation, 3);
    }

    [Fact]
    public void Start_delay_holds_the_start_and_start_on_first_frame_shows_the_from_value_at_once()
    {
        view.AnchoredPosition = new Vector2(5, 0);
        var a = UIAnimation.PositionX(view, 10, 20, 0.5f);
        a.startDelay = 0.25f;
        a.startOnFirstFrame = true;
        a.Play();
        // No frame has run yet, so Play itself must have written the from value over the 5.
        Assert.Equal(10, view.AnchoredPosition.X);
        // These two frames use up the 0.25 s delay; the next two cover half of the 0.5 s move,
        // from 10 to 15.
        host.RunFrames(2);
        Assert.Equal(10, view.AnchoredPosition.X);
        host.RunFrames(2);
        Assert.Equal(15, view.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Stop_pauses_and_keeps_the_value()
    {
        var a = UIAnimation.PositionY(view, 0, 100, 1f);
        a.Play();
        host.RunFrames(2);
        a.Stop();
        // Only the two frames before Stop count, 100 * 0.25 = 25, and a stopped animation must
        // also leave the animator's active list.
        host.RunFrames(4);
        Assert.Equal(25, view.AnchoredPosition.Y, 3);
        Assert.Equal(0, host.Animator.ActiveCount);
    }

    [Fact]
    public void Builders_reuse_the_views_animation_of_the_same_type()
    {
        var first = UIAnimation.PositionX(view, 10, 1f);
        var second = UIAnimation.PositionX(view, 20, 1f);
        var other = UIAnimation.PositionY(view, 20, 1f);
        // A second builder call for the same view and type hands back the existing object, so
        // settings made through either reference reach the same animation.
        Assert.Same(first, second);
        Assert.NotSame(first, other);
        Assert.Same(other, UIAnimation.GetAnimation(view, UIAnimation.Type.PositionY));
    }

    [Fact]
    public void Group_play_and_stop_by_id_and_destroy_all()
    {
        var x = UIAnimation.PositionX(view, 0, 100, 1f); x.id = "slide";
        var y = UIAnimation.PositionY(view, 0, 100, 1f); y.id = "slide";
        var r = UIAnimation.RotationZ(view, 0, 90, 1f); r.id = "spin";
        UIAnimation.PlayAllById(view, "slide");
        Assert.True(x.isPlaying && y.isPlaying && !r.isPlaying);
        Assert.Equal(2, UIAnimation.GetAnimationsById(view, "slide").Count);
        UIAnimation.StopAllById(view, "slide");
        Assert.False(x.isPlaying || y.isPlaying);
        // This goes by view and not by id, so it also takes the "spin" animation, which was never
        // played.
        UIAnimation.DestroyAllAnimations(view);
        Assert.True(x.isDestroyed && y.isDestroyed && r.isDestroyed);
        Assert.Empty(UIAnimation.GetAnimationsById(view, "slide"));
    }

    [Fact]
    public void Keeping_the_view_after_finish_when_destroy_on_finish_is_off()
    {
        var a = UIAnimation.Width(view, 100, 200, 0.25f);
        a.destroyOnFinish = false;
        a.Play();
        // The animation ends after two frames; the third shows that it stays alive and findable
        // past its end.
        host.RunFrames(3);
        Assert.False(a.isDestroyed);
        Assert.Same(a, UIAnimation.GetAnimation(view, UIAnimation.Type.Width));
    }

    [Fact]
    public void Play_on_start_plays_a_configured_animation_on_the_next_frame()
    {
        // Play is never called here: playOnStart leaves the start to the host's next frame.
        var a = new UIAnimation(view) { type = UIAnimation.Type.PositionX, fromValue = 0, toValue = 10, duration = 0.25f, playOnStart = true };
        host.RunFrame();
        Assert.True(a.isPlaying);
        host.RunFrames(2);
        Assert.Equal(10, view.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Linear_tween_moves_the_local_position_and_a_new_move_replaces_the_old()
    {
        int done = 0;
        view.LocalPosition = Vector2.Zero;
        // The full name is needed because plain Tween would bind to the enclosing test namespace.
        Solitaire.Platform.Tween.Tween.MoveLocal(view, new Vector2(100, 0), 0.5f, () => done++);
        host.RunFrames(2);
        Assert.Equal(new Vector2(50, 0), view.LocalPosition);
        Solitaire.Platform.Tween.Tween.MoveLocal(view, new Vector2(50, 100), 0.25f, () => done += 10);
        host.RunFrames(2);
        Assert.Equal(new Vector2(50, 100), view.LocalPosition);
        // The first move would have ended on this same frame, so 10 rather than 11 shows that the
        // replaced move's callback did not run.
        Assert.Equal(10, done);
        Assert.False(Solitaire.Platform.Tween.Tween.IsMoving(view));
    }
}
