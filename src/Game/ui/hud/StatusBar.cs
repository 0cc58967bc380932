using System.Globalization;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// One row of counters: score, moves and time, each a small caption over its value. Moves and time
/// (and the <see cref="settingObjs"/>) show only with the time-and-moves setting; the score always shows.
/// </summary>
public sealed class StatusBar : View
{
    public readonly View scoreTextContainer, moveTextContainer, timeTextContainer;
    public readonly Label scoreText, moveText, timeText;
    public readonly Label scoreCaption, moveCaption, timeCaption;
    public readonly List<View> settingObjs = new();
    private int _move, _time, _score;

    public StatusBar(string name = "statusBar") : base(name)
    {
        (scoreTextContainer, scoreCaption, scoreText) = Field("score");
        (moveTextContainer, moveCaption, moveText) = Field("move");
        (timeTextContainer, timeCaption, timeText) = Field("time");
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

    public void VisibleTimeMove(bool visible)
    {
        foreach (var view in settingObjs) view.SetActive(visible);
    }

    /// <summary>Spreads the shown fields evenly over the bar's width.</summary>
    public void Arrange(float valueSize)
    {
        var fields = new List<View> { scoreTextContainer };
        if (moveTextContainer.ActiveSelf) fields.Add(moveTextContainer);
        if (timeTextContainer.ActiveSelf) fields.Add(timeTextContainer);
        float w = Width / fields.Count;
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
            cap.SizeDelta = Vector2.Zero;
            cap.AnchoredPosition = new Vector2(0, -2);
            cap.MaxFontSize = valueSize * 0.58f;
            value.AnchorMin = Vector2.Zero;
            value.AnchorMax = new Vector2(1, 0.66f);
            value.SizeDelta = Vector2.Zero;
            value.AnchoredPosition = new Vector2(0, 2);
            value.MaxFontSize = valueSize;
        }
    }
}
