using System.Globalization;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// Asks for the number of a deal to play again: a number pad (digits typed on the keyboard go to
/// it too), the range of the current game, and a button that deals it. A number out of range
/// stays on the pad with the range shown in red.
/// </summary>
public sealed class DealNumberPopup : Popup
{
    public const int MaxDigits = 6;

    private static readonly Vector2 Design = new(520, 720);
    private readonly GameManager game;
    private readonly TextTable texts;
    public readonly PopupFrame frame;
    public readonly Label titleText, numberText, rangeText;
    public readonly List<HudButton> digitButtons = new();
    public readonly HudButton buttonDelete, buttonDeal, buttonCancel;
    private string entry = "";

    /// <summary>Deals the number; the HUD asks first when a game in progress would be left. None deals at once.</summary>
    public Action<int>? onDeal;

    // The number shown on opening is the deal on the table; the first digit typed starts a new one.
    private bool replaceOnType;

    public DealNumberPopup(GameManager game, TextTable texts) : base("dealNumberPopup")
    {
        this.game = game;
        this.texts = texts;
        animType = AnimType.Zoom;
        frame = new PopupFrame(this, Design);
        titleText = frame.Text("titleText", 20, 22, Design.X - 40, 56, 34, HudStyle.Gold);
        numberText = frame.Text("numberText", 60, 88, Design.X - 120, 74, 48, HudStyle.Ink);
        rangeText = frame.Text("rangeText", 20, 164, Design.X - 40, 36, 22, HudStyle.SoftInk);
        var key = new Vector2(130, 76);
        float left = (Design.X - 3 * key.X - 2 * 16) / 2;
        for (int d = 0; d <= 9; d++)
        {
            int digit = d;
            var button = new HudButton("digit" + d, null, null, d.ToString(CultureInfo.InvariantCulture), HudStyle.ButtonFace)
            {
                onClick = () => Type(digit),
            };
            // 1 2 3 / 4 5 6 / 7 8 9 / del 0
            int slot = d == 0 ? 10 : d - 1;
            frame.Put(button, left + slot % 3 * (key.X + 16), 212 + slot / 3 * (key.Y + 12), key.X, key.Y);
            button.Arrange(key, 0, 34);
            digitButtons.Add(button);
        }
        buttonDelete = frame.Put(new HudButton("buttonDelete", null, null, "<", HudStyle.ButtonFace) { onClick = Erase },
            left + 2 * (key.X + 16), 212 + 3 * (key.Y + 12), key.X, key.Y);
        buttonDelete.Arrange(key, 0, 34);
        var wide = new Vector2(220, 76);
        buttonCancel = frame.Put(new HudButton("buttonCancel", null, null, "", HudStyle.ButtonFace) { onClick = () => Hide(false) },
            (Design.X / 2 - wide.X) / 2 + 10, Design.Y - 100, wide.X, wide.Y);
        buttonDeal = frame.Put(new HudButton("buttonDeal", null, null, "", HudStyle.Accent) { onClick = Deal },
            Design.X / 2 + (Design.X / 2 - wide.X) / 2 - 10, Design.Y - 100, wide.X, wide.Y);
    }

    /// <summary>The digits typed so far.</summary>
    public string Entry => entry;

    private int LastNumber => game.CurrentGameMode?.LastDealNumber ?? 0;

    public override void OnShowing(object[]? inData)
    {
        frame.Fit();
        entry = game.CurrentGameMode is { DealNumber: > 0 } mode ? mode.DealNumber.ToString(CultureInfo.InvariantCulture) : "";
        replaceOnType = entry.Length > 0;
        titleText.Text = texts.Get("replayDealTitle");
        buttonDeal.caption.Text = texts.Get("replayDealButton");
        buttonCancel.caption.Text = texts.Get("cancel");
        buttonDeal.Arrange(buttonDeal.Size, 0, 30);
        buttonCancel.Arrange(buttonCancel.Size, 0, 30);
        ShowEntry(false);
    }

    /// <summary>Adds a digit; a leading zero and digits past the longest number are ignored.</summary>
    public void Type(int digit)
    {
        if (digit < 0 || digit > 9) return;
        if (replaceOnType) entry = "";
        replaceOnType = false;
        if (entry.Length >= MaxDigits || (entry.Length == 0 && digit == 0)) return;
        entry += (char)('0' + digit);
        ShowEntry(false);
    }

    public void Erase()
    {
        replaceOnType = false;
        if (entry.Length > 0) entry = entry[..^1];
        ShowEntry(false);
    }

    /// <summary>Deals the typed number in the current game; out of range it stays open and shows the range in red.</summary>
    public void Deal()
    {
        var mode = game.CurrentGameMode;
        if (mode == null) return;
        if (!int.TryParse(entry, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || !mode.IsValidDealNumber(number))
        {
            ShowEntry(true);
            return;
        }
        Hide(false);
        if (onDeal != null) onDeal(number);
        else mode.ReplayDeal(number);
    }

    private void ShowEntry(bool refused)
    {
        numberText.Text = entry.Length > 0 ? entry : "-";
        string range = string.Format(CultureInfo.InvariantCulture, texts.Get("replayDealRange"), LastNumber);
        rangeText.Text = refused ? GameManager.CreateTextColor(range, Color.Red) : range;
        buttonDeal.Interactable = entry.Length > 0;
    }
}
