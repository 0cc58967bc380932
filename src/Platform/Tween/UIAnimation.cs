/*
 * Each instance drives one value of a view, stepped by Animator.Update through Advance. The static
 * builders only configure an instance through Create; the caller sets any further fields and then
 * calls Play. Play finds the target, reads the start value if asked, registers with the animator
 * and either arms the delay or begins the run. Advance counts the delay down, writes the eased
 * value and, at the end, loops through Play again or finishes with the callback. The fields
 * pendingStart, delayLeft and isPlaying together tell whether the animator keeps the instance in
 * its list.
 */
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Scene;
using Rgba = Solitaire.Platform.Scene.Color;

namespace Solitaire.Platform.Tween;

/// <summary>
/// A small animation beside a view: one value (position, scale, rotation, size, colour or opacity)
/// from a start to an end value over a duration, eased, optionally delayed and looped. A view holds
/// at most one live animation of each type; the static builders reuse it.
/// </summary>
public sealed class UIAnimation
{
    public enum Type { PositionX = 0, PositionY = 1, ScaleX = 2, ScaleY = 3, RotationZ = 4, Width = 5, Height = 6, Color = 7, Alpha = 8 }
    public enum LoopType { None = 0, Repeat = 1, Reverse = 2 }
    public enum Style { Linear = 0, EaseIn = 1, EaseOut = 2, Custom = 3 }

    public string id = "";
    public Type type;
    public LoopType loopType;
    public Style style;
    public float duration;
    public float startDelay;
    /// <summary>
    /// Makes Play write the start value at once, so the view already shows it while the start delay
    /// runs.
    /// </summary>
    public bool startOnFirstFrame;
    /// <summary>
    /// Makes Play overwrite fromValue or fromColor with what the view holds at that moment.
    /// </summary>
    public bool useCurrentFrom;
    public bool playOnStart;
    public AnimationCurve? animationCurve;
    public float elapsedTime;
    public float fromValue;
    public float toValue;
    public Rgba fromColor = Rgba.White;
    public Rgba toColor = Rgba.White;
    public bool isPlaying;
    /// <summary>
    /// Applies only to runs that do not loop; Create turns it on.
    /// </summary>
    public bool destroyOnFinish;
    public bool isDestroyed;
    /// <summary>
    /// Remembers that Play added the opacity group, so that Destroy takes away only a group this
    /// animation brought.
    /// </summary>
    public bool canvasGroupAdded;

    /// <summary>Called with the view when a non-looping run ends.</summary>
    public Action<View>? OnAnimationFinished;

    /// <summary>
    /// True while the animator's list holds this instance; Animator sets and clears it to prevent
    /// double entries.
    /// </summary>
    internal bool registered;
    /// <summary>
    /// Set by the constructor and cleared by Create, Play or the first Advance. Until then it keeps
    /// the instance busy, so the animator does not drop it before playOnStart is looked at.
    /// </summary>
    private bool pendingStart;
    /// <summary>
    /// Seconds left before the run begins; a negative value means no delay is pending.
    /// </summary>
    private float delayLeft = -1;
    private IGraphic? graphic;
    private CanvasGroup? group;

    /// <summary>Puts a new animation beside the view; with <see cref="playOnStart"/> set it plays on the next frame.</summary>
    public UIAnimation(View view)
    {
        View = view;
        (view.animations ??= new List<UIAnimation>()).Add(this);
        pendingStart = true;
        Animator.Current?.Register(this);
    }

    public View View { get; }

    /// <summary>
    /// Animator.Update drops an instance once this is false, and a later Play registers it again.
    /// </summary>
    internal bool IsBusy => !isDestroyed && (isPlaying || delayLeft >= 0 || pendingStart);

    /// <summary>
    /// An animation on an inactive view stays registered but is left out of Animator.ActiveCount.
    /// </summary>
    internal bool IsMoving => IsBusy && View.IsActiveInHierarchy;

    // ---- builders ----

    public static UIAnimation PositionX(View view, float to, float duration) => Create(view, Type.PositionX, null, to, duration);
    /// <summary>
    /// The overloads without a start value pass null to Create, which makes Play begin from the
    /// view's current value.
    /// </summary>
    public static UIAnimation PositionX(View view, float from, float to, float duration) => Create(view, Type.PositionX, from, to, duration);
    public static UIAnimation PositionY(View view, float to, float duration) => Create(view, Type.PositionY, null, to, duration);
    public static UIAnimation PositionY(View view, float from, float to, float duration) => Create(view, Type.PositionY, from, to, duration);
    public static UIAnimation ScaleX(View view, float to, float duration) => Create(view, Type.ScaleX, null, to, duration);
    public static UIAnimation ScaleX(View view, float from, float to, float duration) => Create(view, Type.ScaleX, from, to, duration);
    public static UIAnimation ScaleY(View view, float to, float duration) => Create(view, Type.ScaleY, null, to, duration);
    public static UIAnimation ScaleY(View view, float from, float to, float duration) => Create(view, Type.ScaleY, from, to, duration);
    public static UIAnimation RotationZ(View view, float to, float duration) => Create(view, Type.RotationZ, null, to, duration);
    public static UIAnimation RotationZ(View view, float from, float to, float duration) => Create(view, Type.RotationZ, from, to, duration);
    public static UIAnimation Width(View view, float to, float duration) => Create(view, Type.Width, null, to, duration);
    public static UIAnimation Width(View view, float from, float to, float duration) => Create(view, Type.Width, from, to, duration);
    public static UIAnimation Height(View view, float to, float duration) => Create(view, Type.Height, null, to, duration);
    public static UIAnimation Height(View view, float from, float to, float duration) => Create(view, Type.Height, from, to, duration);
    public static UIAnimation Alpha(View view, float to, float duration) => Create(view, Type.Alpha, null, to, duration);
    public static UIAnimation Alpha(View view, float from, float to, float duration) => Create(view, Type.Alpha, from, to, duration);

    public static UIAnimation Color(View graphic, Rgba to, float duration)
    {
        var a = Create(graphic, Type.Color, null, 0, duration);
        a.toColor = to;
        return a;
    }

    public static UIAnimation Color(View graphic, Rgba from, Rgba to, float duration)
    {
        var a = Create(graphic, Type.Color, null, 0, duration);
        // Create received no start value and so turned this on; left on, Play would replace the
        // given start colour.
        a.useCurrentFrom = false;
        a.fromColor = from;
        a.toColor = to;
        return a;
    }

    /// <summary>
    /// Reuses the live animation of this type if there is one. Fields not assigned here, such as
    /// style, loopType, startDelay and the callback, then keep their earlier values.
    /// </summary>
    private static UIAnimation Create(View view, Type type, float? from, float to, float duration)
    {
        var a = GetAnimation(view, type) ?? new UIAnimation(view);
        // Cancels the first-frame start set by the constructor, so a built animation runs only
        // when Play is called.
        a.pendingStart = false;
        a.type = type;
        a.duration = duration;
        a.useCurrentFrom = from == null;
        a.destroyOnFinish = true;
        a.toValue = to;
        if (from != null) a.fromValue = from.Value;
        return a;
    }

    // ---- queries on a view ----

    public static UIAnimation? GetAnimation(View view, Type type)
    {
        var list = view.animations;
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].type == type && !list[i].isDestroyed) return list[i];
        return null;
    }

    public static List<UIAnimation> GetAnimationsById(View view, string id)
    {
        var found = new List<UIAnimation>();
        var list = view.animations;
        if (list != null)
            for (int i = 0; i < list.Count; i++)
                if (list[i].id == id && !list[i].isDestroyed) found.Add(list[i]);
        return found;
    }

    public static void PlayAllById(View view, string id)
    {
        var list = view.animations;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) if (list[i].id == id && !list[i].isDestroyed) list[i].Play();
    }

    public static void StopAllById(View view, string id)
    {
        var list = view.animations;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) if (list[i].id == id) list[i].Stop();
    }

    /// <summary>Removes every animation beside the view.</summary>
    public static void DestroyAllAnimations(View view)
    {
        var list = view.animations;
        if (list == null) return;
        // Walks backwards because Destroy removes the entry from this same list.
        for (int i = list.Count - 1; i >= 0; i--) list[i].Destroy();
    }

    // ---- playing ----

    public void Play()
    {
        if (isDestroyed) return;
        // An explicit Play replaces the pending start, which would otherwise use up the next
        // Advance.
        pendingStart = false;
        var animator = Animator.Current;
        if (animator == null) { Log.Error("UIAnimation.Play without a running game host"); return; }
        graphic = View as IGraphic;
        group = View.Group;
        if (type == Type.Alpha && group == null)
        {
            group = View.GetOrAddGroup();
            canvasGroupAdded = true;
        }
        if (type == Type.Color && graphic == null)
        {
            Log.Error($"UIAnimation: '{View}' has no graphic for a colour animation");
            return;
        }
        if (type == Type.Alpha && group == null)
        {
            Log.Error($"UIAnimation: '{View}' has no opacity group for an alpha animation");
            return;
        }
        // Has to follow the checks above, since ReadCurrent uses the graphic or group without a
        // null test, and precede Apply, which needs the start value.
        if (useCurrentFrom) ReadCurrent();
        if (startOnFirstFrame) Apply(0);
        animator.Register(this);
        // Looping runs come back through here, so the delay is repeated before each pass.
        if (startDelay > 0)
        {
            isPlaying = false;
            delayLeft = startDelay;
        }
        else Begin();
    }

    /// <summary>Pauses: the value stays where it is.</summary>
    public void Stop()
    {
        // The elapsed time is kept, but a later Play starts the run over from zero. The finish
        // callback is not called.
        isPlaying = false;
        delayLeft = -1;
    }

    /// <summary>Takes the animation off its view (and the opacity group it added).</summary>
    public void Destroy()
    {
        if (isDestroyed) return;
        // The animator's list is not touched here, as it may be in the middle of its walk; this
        // flag makes IsBusy false and the next cleanup drops the entry.
        isDestroyed = true;
        isPlaying = false;
        delayLeft = -1;
        View.animations?.Remove(this);
        // A group that has since been replaced by another one is left in place.
        if (canvasGroupAdded && View.Group == group) View.Group = null;
        canvasGroupAdded = false;
    }

    private void Begin()
    {
        delayLeft = -1;
        elapsedTime = 0;
        isPlaying = true;
    }

    internal void Advance(float dt)
    {
        if (isDestroyed) return;
        if (pendingStart)
        {
            pendingStart = false;
            if (playOnStart) Play();
            // The first frame only starts the animation; its time begins to count on the next one.
            return;
        }
        // While the view is inactive both delay and elapsed time stand still, and the animation
        // continues from there once it is active again.
        if (!View.IsActiveInHierarchy) return;
        if (delayLeft >= 0)
        {
            delayLeft -= dt;
            // Overshoot is not carried into the run: with 0.1 s left and a frame of 0.25 s,
            // elapsedTime still starts at 0 and the first step comes next frame.
            if (delayLeft <= 0) Begin();
            return;
        }
        if (!isPlaying) return;
        elapsedTime += dt;
        // Capping makes the last step land on exactly 1: 0.6 s elapsed of 0.5 s gives 0.5 / 0.5. A
        // duration of zero or less jumps to the end without dividing.
        float t = duration > 0 ? MathF.Min(elapsedTime, duration) / duration : 1f;
        Apply(Ease(t));
        if (elapsedTime < duration) return;
        isPlaying = false;
        switch (loopType)
        {
            case LoopType.Repeat:
                Play();
                break;
            case LoopType.Reverse:
                (fromValue, toValue) = (toValue, fromValue);
                (fromColor, toColor) = (toColor, fromColor);
                // The swapped start must be kept; Play would otherwise read the view's value,
                // which differs from it when a custom curve does not end at 1.
                useCurrentFrom = false;
                Play();
                break;
            default:
                // Destroying first means that a builder called in the callback gets a new instance
                // instead of this finished one.
                if (destroyOnFinish) Destroy();
                // A throwing callback is logged here, so the animator goes on to the other
                // animations.
                try { OnAnimationFinished?.Invoke(View); }
                catch (Exception ex) { Log.Error("animation callback failed: " + ex); }
                break;
        }
    }

    /// <summary>
    /// At t = 0.5 EaseIn gives 0.125 and EaseOut 0.875. Custom without a curve falls back to
    /// linear.
    /// </summary>
    private float Ease(float t) => style switch
    {
        Style.EaseIn => t * t * t,
        Style.EaseOut => 1f - (1f - t) * (1f - t) * (1f - t),
        Style.Custom => animationCurve?.Evaluate(t) ?? t,
        _ => t,
    };

    private void ReadCurrent()
    {
        var v = View;
        switch (type)
        {
            case Type.PositionX: fromValue = v.AnchoredPosition.X; break;
            case Type.PositionY: fromValue = v.AnchoredPosition.Y; break;
            case Type.ScaleX: fromValue = v.Scale.X; break;
            case Type.ScaleY: fromValue = v.Scale.Y; break;
            case Type.RotationZ: fromValue = v.Rotation; break;
            case Type.Width: fromValue = v.Width; break;
            case Type.Height: fromValue = v.Height; break;
            case Type.Color: fromColor = graphic!.Color; break;
            case Type.Alpha: fromValue = group!.Alpha; break;
        }
    }

    /// <summary>
    /// From 100 to 200 with e = 0.125 writes 112.5. A custom curve may return values outside 0..1,
    /// which carry the number beyond its two ends.
    /// </summary>
    private void Apply(float e)
    {
        var v = View;
        float value = fromValue + (toValue - fromValue) * e;
        switch (type)
        {
            // Only one axis is replaced, so an X and a Y animation can run on the same view
            // together.
            case Type.PositionX: v.AnchoredPosition = v.AnchoredPosition with { X = value }; break;
            case Type.PositionY: v.AnchoredPosition = v.AnchoredPosition with { Y = value }; break;
            case Type.ScaleX: v.Scale = v.Scale with { X = value }; break;
            case Type.ScaleY: v.Scale = v.Scale with { Y = value }; break;
            case Type.RotationZ: v.Rotation = value; break;
            case Type.Width: v.Width = value; break;
            case Type.Height: v.Height = value; break;
            case Type.Color: if (graphic != null) graphic.Color = Rgba.Lerp(fromColor, toColor, e); break;
            case Type.Alpha: if (group != null) group.Alpha = value; break;
        }
    }
}
