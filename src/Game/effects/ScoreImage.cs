using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Effects;

/// <summary>
/// A score written with drawn characters ("+" and the digits) instead of text, so it can grow
/// and shrink as one picture. A fixed row of character views is reused for every score.
/// </summary>
public sealed class ScoreImage : View
{
    public const int DigitViews = 8;
    public const float DigitHeight = 96;
    public const float ShowTime = 2f;

    public readonly List<ImageView> images = new();
    public readonly Picture?[] numbers = new Picture?[ScoreDigitArt.Count];

    public ScoreImage(ArtLibrary? art, string name = "score image") : base(name)
    {
        RaycastTarget = false;
        // a point anchor first, so the sizes below are the views' own
        Anchor = new Vector2(0.5f, 0.5f);
        float w = DigitHeight * ScoreDigitArt.Aspect;
        SetSize(w * DigitViews, DigitHeight);
        for (int i = 0; i < DigitViews; i++)
        {
            var digit = AddChild(new ImageView("digit " + i) { RaycastTarget = false, Anchor = new Vector2(0.5f, 0.5f) });
            digit.SetSize(w, DigitHeight);
            digit.Hide();
            images.Add(digit);
        }
        if (art == null) return;
        int px = Math.Max(8, (int)MathF.Round(DigitHeight * Math.Max(1f, Table.CardTableContext.PixelScale)));
        for (int i = 0; i < numbers.Length; i++) numbers[i] = art.ScoreDigit(i, px);
    }

    /// <summary>The text shown last ("+120").</summary>
    public string Text { get; private set; } = "";

    public void ShowScore(string score)
    {
        Timer.StopSchedule(this);
        for (int i = 0; i < images.Count; i++) images[i].Hide();
        if (score.Length > images.Count)
        {
            Log.Error($"score \"{score}\" is longer than the {images.Count} characters the score image holds; showing its last ones");
            score = score[^images.Count..];
        }
        Text = score;
        float w = DigitHeight * ScoreDigitArt.Aspect, left = -w * score.Length / 2f + w / 2f;
        for (int k = 0; k < score.Length; k++)
        {
            var view = images[k];
            int index = ScoreDigitArt.IndexOf(score[k]);
            view.Picture = index >= 0 ? numbers[index] : null;
            view.Scale = Vector2.One;
            view.AnchoredPosition = new Vector2(left + k * w, 0);
            // a character without a picture keeps its place but draws nothing
            if (view.Picture != null) view.Show();
        }
        Timer.Schedule(this, ShowTime, HideDigits);
    }

    private void HideDigits()
    {
        for (int i = 0; i < images.Count; i++) images[i].Hide();
    }
}
