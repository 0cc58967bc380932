using System.Globalization;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// One row of counters: score, moves and time, each a small caption over its value. Moves and time
/// (and the <see cref="settingObjs"/>) show only with the time-and-moves setting; the score always shows.
/// A fourth field carries the live winnability verdict while that check is on.
/// </summary>
public sealed class StatusBar : View
{
    public readonly View scoreTextContainer, moveTextContainer, timeTextContainer, winnabilityTextContainer;
    public readonly Label scoreText, moveText, timeText, winnabilityText;
    public readonly Label scoreCaption, moveCaption, timeCaption, winnabilityCaption;
    public readonly List<View> settingObjs = new();
    private int _move, _time, _score;

    public StatusBar(string name = "statusBar") : base(name)
    {
        (scoreTextContainer, scoreCaption, scoreText) = Field("score");
        (moveTextContainer, moveCaption, moveText) = Field("move");
        (timeTextContainer, timeCaption, timeText) = Field("time");
        (winnabilityTextContainer, winnabilityCaption, winnabilityText) = Field("winnability");
        winnabilityTextContainer.SetActive(false);
        settingObjs.Add(moveTextContainer);
        settingObjs.Add(timeTextContainer);
        score = 0;
        move = 0;
        time = 0;
    }

    private (View, Label, Label) Field(string key)
    {
        var box = AddChild(new View(key + "TextContainer"));
        var cap = box.AddChild(HudStyle.Text(key + "Caption", 20, HudStyle.SoftInk));
        var value = box.AddChild(HudStyle.Text(key + "Text", 34, HudStyle.Ink));
        return (box, cap, value);
    }

    public int move { get => _move; set { _move = value; moveText.Text = value.ToString(CultureInfo.InvariantCulture); } }
    public int score { get => _score; set { _score = value; scoreText.Text = value.ToString(CultureInfo.InvariantCulture); } }
    // The clock sets the time every frame; the text is made again only when the second changes.
    public int time
    {
        get => _time;
        set
        {
            if (value == _time && timeText.Text.Length > 0) return;
            _time = value;
            timeText.Text = GameManager.ConvertTimeText(value);
        }
    }

    public void SetCaptions(string score, string moves, string time)
    {
        scoreCaption.Text = score;
        moveCaption.Text = moves;
        timeCaption.Text = time;
    }

    /// <summary>Shows the winnability field (kept while the check is on, so the others do not jump) with its text, empty while unknown.</summary>
    public bool ShowWinnability(bool shown, string text)
    {
        winnabilityText.Text = text;
        if (winnabilityTextContainer.ActiveSelf == shown) return false;
        winnabilityTextContainer.SetActive(shown);
        return true;
    }

    public void VisibleTimeMove(bool visible)
    {
        foreach (var view in settingObjs) view.SetActive(visible);
    }

    /// <summary>Room at each side of a field's texts.</summary>
    public const float FieldMargin = 8;

    /// <summary>Spreads the shown fields evenly over the bar's width.</summary>
    public void Arrange(float valueSize)
    {
        var fields = new List<View> { scoreTextContainer };
        if (moveTextContainer.ActiveSelf) fields.Add(moveTextContainer);
        if (timeTextContainer.ActiveSelf) fields.Add(timeTextContainer);
        if (winnabilityTextContainer.ActiveSelf) fields.Add(winnabilityTextContainer);
        float w = Width / fields.Count;
        // each field keeps a margin at its sides, so neighbours that fill their share never touch
        float pad = MathF.Min(FieldMargin, w * 0.08f);
        for (int i = 0; i < fields.Count; i++)
        {
            var box = fields[i];
            box.AnchorMin = new Vector2(0, 0);
            box.AnchorMax = new Vector2(0, 1);
            box.Pivot = new Vector2(0, 0.5f);
            box.SizeDelta = new Vector2(w, 0);
            box.AnchoredPosition = new Vector2(i * w, 0);
            var cap = (Label)box.GetChild(0);
            var value = (Label)box.GetChild(1);
            cap.AnchorMin = new Vector2(0, 0.62f);
            cap.AnchorMax = Vector2.One;
            cap.OffsetMin = new Vector2(pad, -2);
            cap.OffsetMax = new Vector2(-pad, -2);
            cap.MaxFontSize = valueSize * 0.58f;
            value.AnchorMin = Vector2.Zero;
            value.AnchorMax = new Vector2(1, 0.66f);
            value.OffsetMin = new Vector2(pad, 2);
            value.OffsetMax = new Vector2(-pad, 2);
            // the verdict is words, not a number: smaller, so "No win from here" fits its share
            value.MaxFontSize = ReferenceEquals(box, winnabilityTextContainer) ? valueSize * 0.6f : valueSize;
            // and in a narrow window a long verdict of some languages takes two lines rather than overflow
            value.Wrap = ReferenceEquals(box, winnabilityTextContainer);
        }
    }
}
