using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;

namespace Solitaire.Game.Ui;

/// <summary>
/// Base of every popup: a view with an opacity group and a moving part that enters by fade, zoom
/// or a slide from one of four sides and leaves by a fade. Showing and hiding are refused while animating.
/// </summary>
public class Popup : View
{
    public enum AnimType { Fade = 0, Zoom = 1, LeftToRight = 2, RightToLeft = 3, TopToBottom = 4, BottomToTop = 5 }

    public bool canBackClosePopup = true;
    public bool skipAddPopup;
    public float animDuration = 0.25f;
    public AnimType animType = AnimType.Zoom;
    public AnimationCurve? animCurve;
    public View animContainer;
    public bool isShowing;
    public bool isPlayingAnimation;
    public PopupClosed? callback;

    /// <summary>The popup id it was registered under.</summary>
    public string popupId = "";

    public Popup(string name) : base(name)
    {
        animContainer = AddChild(new View("container"));
        animContainer.Stretch();
        GetOrAddGroup();
        SetActive(false);
    }

    public virtual void Initialize() { }

    public void Show(object[]? inData, PopupClosed? popupClosed, Action? action)
    {
        callback = popupClosed;
        if (isShowing || isPlayingAnimation) return;
        isShowing = true;
        isPlayingAnimation = true;
        SetActive(true);
        BringToFront();
        var group = GetOrAddGroup();
        group.Alpha = 1;
        UIAnimation entry = Entry(group);
        entry.OnAnimationFinished = static v => (v as Popup ?? (Popup)v.Parent!).EntryDone();
        entry.Play();
        OnShowing(inData);
        OnShowing(action);
    }

    private UIAnimation Entry(CanvasGroup group)
    {
        var c = animContainer;
        c.Scale = Vector2.One;
        c.AnchoredPosition = Vector2.Zero;
        var canvas = GameHost.Current?.Stage.CanvasSize ?? Size;
        switch (animType)
        {
            case AnimType.Fade:
                return UIAnimation.Alpha(this, 0, 1, animDuration);
            case AnimType.Zoom:
                var fade = UIAnimation.Alpha(this, 0, 1, animDuration);
                fade.style = UIAnimation.Style.EaseOut;
                fade.Play();
                var sx = UIAnimation.ScaleX(c, 0, 1, animDuration);
                Curve(sx);
                sx.Play();
                var sy = UIAnimation.ScaleY(c, 0, 1, animDuration);
                Curve(sy);
                return sy;
            case AnimType.LeftToRight: return Curve(UIAnimation.PositionX(c, -canvas.X, 0, animDuration));
            case AnimType.RightToLeft: return Curve(UIAnimation.PositionX(c, canvas.X, 0, animDuration));
            case AnimType.TopToBottom: return Curve(UIAnimation.PositionY(c, canvas.Y, 0, animDuration));
            default: return Curve(UIAnimation.PositionY(c, -canvas.Y, 0, animDuration));
        }
    }

    private UIAnimation Curve(UIAnimation a)
    {
        if (animCurve != null)
        {
            a.style = UIAnimation.Style.Custom;
            a.animationCurve = animCurve;
        }
        else a.style = UIAnimation.Style.EaseOut;
        return a;
    }

    private void EntryDone() => isPlayingAnimation = false;

    public virtual void Hide(bool cancelled) => Hide(cancelled, null, false);

    public virtual void Hide(bool cancelled, bool visibleObject) => Hide(cancelled, null, visibleObject);

    public void Hide(bool cancelled, object[]? outData, bool visibleObject)
    {
        if (!isShowing || isPlayingAnimation) return;
        isPlayingAnimation = true;
        try { callback?.Invoke(cancelled, outData); }
        catch (Exception ex) { Solitaire.Platform.Diagnostics.Log.Error("popup callback failed: " + ex); }
        var fade = UIAnimation.Alpha(this, 1, 0, animDuration);
        fade.style = UIAnimation.Style.EaseOut;
        keepVisible = visibleObject;
        fade.OnAnimationFinished = static v => ((Popup)v).HideDone();
        fade.Play();
        OnHiding();
    }

    private bool keepVisible;

    private void HideDone()
    {
        PopupManager.instance?.RemovePopupOpen(this);
        SetActive(keepVisible);
        if (Group != null) Group.Alpha = 1;
        isShowing = false;
        isPlayingAnimation = false;
    }

    /// <summary>Fits the popup's panel to the canvas; set by the popup's frame.</summary>
    public Action? fitToCanvas;

    /// <summary>
    /// The window changed while the popup is open: its panel fits the new canvas. A popup that
    /// lays itself out by orientation arranges itself again first.
    /// </summary>
    public virtual void Refit() => fitToCanvas?.Invoke();

    /// <summary>Fill the popup from the data it was shown with.</summary>
    public virtual void OnShowing(object[]? inData) { }

    public virtual void OnShowing(Action? action) { }

    public virtual void OnHiding() => PopupManager.instance?.OnPopupHiding(this);
}
