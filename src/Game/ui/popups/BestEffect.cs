using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;

namespace Solitaire.Game.Ui.Popups;

/// <summary>The new-best flourish of the result popup: a gold star that pops in and pulses.</summary>
public sealed class BestEffect : View
{
    private readonly ImageView star;
    private readonly ArtLibrary? art;

    public BestEffect(ArtLibrary? art) : base("effBest")
    {
        this.art = art;
        star = AddChild(new ImageView("star") { Color = Hud.HudStyle.Gold, RaycastTarget = false });
        star.Stretch();
        SetActive(false);
    }

    /// <summary>How often it was played (the result popup plays it once per new best).</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        SetActive(true);
        int px = Math.Max(8, (int)MathF.Round(Width * Hud.HudStyle.PixelScale));
        if (art != null) star.Picture = art.Icon(HudIcon.Star, px);
        var x = UIAnimation.ScaleX(star, 0.2f, 1f, 0.45f);
        x.style = UIAnimation.Style.EaseOut;
        x.Play();
        var y = UIAnimation.ScaleY(star, 0.2f, 1f, 0.45f);
        y.style = UIAnimation.Style.EaseOut;
        y.Play();
    }

    public void Stop()
    {
        SetActive(false);
        star.Scale = Vector2.One;
    }
}
