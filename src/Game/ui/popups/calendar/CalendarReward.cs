/*
 * Builds one reward marker in its constructor, then changes only its texts, check mark and
 * sparkle. CalendarView calls Setup whenever it creates a month, passing false for a reward that a
 * fresh win has yet to animate. After the bar has grown it calls RewardComplete, then
 * AnimationEarnReward, and pays from goldPoint last.
 */
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;

namespace Solitaire.Game.Ui.Popups.Calendar;

/// <summary>
/// One month reward on the progress bar: the solved days it asks for, its gold, and a check once
/// reached. Its coin is where the reward's gold flies from.
/// </summary>
public sealed class CalendarReward : View
{
    /// <summary>
    /// CalendarView also centres each reward on its threshold and sets the bar's top from this
    /// width, so changing it moves both.
    /// </summary>
    public const float IconSize = 96f;
    public readonly Label progressDayText;
    public readonly Label goldText;
    public readonly ImageView goldPoint;
    public readonly ImageView checkCompleteObj;
    /// <summary>
    /// The solved days required, not the number solved so far.
    /// </summary>
    public int DayComplete;
    public int GoldReward;

    public CalendarReward(string name, ArtLibrary? art) : base(name)
    {
        SetSize(IconSize, IconSize + 40);
        goldPoint = AddChild(new ImageView("goldPoint") { Color = Color.White, RaycastTarget = false });
        TopLeftPlacement.Place(goldPoint, this, 18, 0, 60, 60);
        // The picture is drawn at screen pixels, with a floor of 8: a scale of 0.1 gives 6, raised
        // to 8. Without art the layout still stands.
        if (art != null) goldPoint.Picture = art.GoldCoin(Math.Max(8, (int)MathF.Round(60 * HudStyle.PixelScale)));
        goldText = AddChild(HudStyle.Text("goldText", 24, HudStyle.Gold));
        TopLeftPlacement.Place(goldText, this, 0, 60, IconSize, 30);
        progressDayText = AddChild(HudStyle.Text("progressDayText", 22, HudStyle.SoftInk));
        TopLeftPlacement.Place(progressDayText, this, 0, 94, IconSize, 30);
        checkCompleteObj = AddChild(new ImageView("checkCompleteObj") { Color = HudStyle.Accent, RaycastTarget = false });
        TopLeftPlacement.Place(checkCompleteObj, this, 54, 30, 38, 38);
        if (art != null) checkCompleteObj.Picture = art.Icon(HudIcon.Check, Math.Max(8, (int)MathF.Round(38 * HudStyle.PixelScale)));
        checkCompleteObj.SetActive(false);
    }

    /// <summary>The reward's gold and threshold; the check shows whether the month has reached it.</summary>
    public void Setup(int goldReward, int dayComplete, bool complete)
    {
        GoldReward = goldReward;
        DayComplete = dayComplete;
        goldText.Text = "+" + goldReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        progressDayText.Text = dayComplete.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RewardComplete(complete);
    }

    public void RewardComplete(bool complete) => checkCompleteObj.SetActive(complete);

    /// <summary>The reward's sparkle over its check mark.</summary>
    public void AnimationEarnReward(ImageView effect)
    {
        // The view lends one sparkle to all its rewards, so it is reparented here and its
        // placement set anew each time.
        effect.SetParent(this, keepWorldPosition: false);
        effect.Anchor = new Vector2(0, 1);
        effect.Pivot = new Vector2(0.5f, 0.5f);
        // With a top-left anchor and centred pivot, (48, -48) is the middle of the 96-unit icon
        // square.
        effect.AnchoredPosition = new Vector2(IconSize / 2, -48);
        effect.SetSize(IconSize * 1.6f, IconSize * 1.6f);
        effect.SetActive(true);
        effect.Scale = new Vector2(0.3f, 0.3f);
        var grow = UIAnimation.ScaleX(effect, 0.3f, 1.2f, 0.5f);
        grow.Play();
        UIAnimation.ScaleY(effect, 0.3f, 1.2f, 0.5f).Play();
        var fade = UIAnimation.Alpha(effect, 1f, 0f, 0.5f);
        // Hiding waits for the fade, which lasts the same 0.5 as the growth.
        fade.OnAnimationFinished = v => v.SetActive(false);
        fade.Play();
    }
}
