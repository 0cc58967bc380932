/*
 * Turns one loosely typed data array into a question with one to three buttons, reusing the same
 * views for each showing. The constructor only gives the buttons provisional places; OnShowing
 * reads the array slot by slot, falls back to a default where a slot is missing or of another
 * type, and binds the callbacks. ArrangeButtons comes last, because the layout depends on whether
 * a close button was given.
 */
using System.Numerics;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The "notif" question or notice: title, text, an action button whose callback decides what
/// happens, and an optional close button that runs its callback and closes. Shown with
/// [title, text, back key may close, action <see cref="ButtonData"/>, optional close <see cref="ButtonData"/>,
/// optional <see cref="ButtonData"/> of a third, smaller choice under the text].
/// </summary>
public sealed class NotificationPopup : Popup
{
    private static readonly Vector2 Design = new(720, 420);
    private readonly ILog log;
    public readonly PopupFrame frame;
    public readonly Label titleText, inforText;
    public readonly HudButton buttonAction, buttonClose, buttonExtra;
    public Label inforTextButtonAction => buttonAction.caption;
    public Label inforTextButtonClose => buttonClose.caption;

    public NotificationPopup(ILog? log = null) : base("notificationPopup")
    {
        this.log = log ?? NullLog.Instance;
        animType = AnimType.Zoom;
        frame = new PopupFrame(this, Design);
        titleText = frame.Text("titleText", 30, 28, Design.X - 60, 60, 38, HudStyle.Gold);
        inforText = frame.Text("inforText", 40, 100, Design.X - 80, 170, 30, HudStyle.Ink);
        inforText.Wrap = true;
        buttonAction = frame.Put(new HudButton("buttonAction", null, null, "", HudStyle.Accent), 0, 300, 280, 84);
        buttonClose = frame.Put(new HudButton("buttonClose", null, null, "", HudStyle.ButtonFace), 0, 300, 280, 84);
        buttonExtra = frame.Put(new HudButton("buttonExtra", null, null, "", HudStyle.ButtonFace), 0, 230, 400, 60);
        buttonExtra.SetActive(false);
    }

    public override void OnShowing(object[]? inData)
    {
        frame.Fit();
        string title = inData is { Length: > 0 } && inData[0] is string t ? t : "";
        string text = inData is { Length: > 1 } && inData[1] is string x ? x : "";
        log.Debug("Title Text " + title);
        titleText.Text = title;
        inforText.Text = text;
        // Only a false in the third slot stops the back key; a missing value or one of another
        // type counts as true.
        canBackClosePopup = inData is { Length: > 2 } && inData[2] is bool back ? back : true;
        // A given callback replaces the default hide, so it has to close the popup itself where
        // that is wanted. Without an action or a callback the button just hides the popup.
        var action = inData is { Length: > 3 } ? inData[3] as ButtonData : null;
        if (action == null) log.Error("notif: shown without an action button; it only closes");
        buttonAction.caption.Text = action?.name ?? "OK";
        // earlier handlers are dropped: each showing binds its own callback
        buttonAction.onClick = action?.callback ?? (() => Hide(false));
        var close = inData is { Length: > 4 } ? inData[4] as ButtonData : null;
        buttonClose.SetActive(close != null);
        if (close != null)
        {
            buttonClose.caption.Text = close.name;
            // The callback runs first, while the popup has not yet been told to hide.
            buttonClose.onClick = () =>
            {
                close.callback?.Invoke();
                Hide(false);
            };
        }
        // With a third choice the text is cut to 120 high and ends at 220, ten above that button;
        // otherwise it keeps 170.
        var extra = inData is { Length: > 5 } ? inData[5] as ButtonData : null;
        buttonExtra.SetActive(extra != null);
        // the text gives way to the third choice
        frame.Put(inforText, 40, 100, Design.X - 80, extra != null ? 120 : 170);
        if (extra != null)
        {
            buttonExtra.caption.Text = extra.name;
            // Hides before the callback, the reverse of the close button, so whatever the callback
            // shows is not followed by this hide.
            buttonExtra.onClick = () =>
            {
                Hide(false);
                extra.callback?.Invoke();
            };
            // Replaces the constructor's size and place: 420 wide, centred at (720 - 420) / 2 =
            // 150.
            var size = new Vector2(420, 60);
            frame.Put(buttonExtra, (Design.X - size.X) / 2, 230, size.X, size.Y);
            buttonExtra.Arrange(size, 0, 26);
        }
        ArrangeButtons(close != null);
    }

    /// <summary>
    /// Two buttons are 300 wide: close at 40 and action at 720 - 40 - 300 = 380, which leaves 40
    /// between them. A lone action button is 360 wide and centred at 180.
    /// </summary>
    private void ArrangeButtons(bool two)
    {
        var size = new Vector2(two ? 300 : 360, 84);
        float y = Design.Y - 110;
        if (two)
        {
            frame.Put(buttonClose, 40, y, size.X, size.Y);
            frame.Put(buttonAction, Design.X - 40 - size.X, y, size.X, size.Y);
            buttonClose.Arrange(size, 0, 30);
        }
        else frame.Put(buttonAction, (Design.X - size.X) / 2, y, size.X, size.Y);
        buttonAction.Arrange(size, 0, 30);
    }
}
