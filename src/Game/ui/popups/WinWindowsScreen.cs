using System.Numerics;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The short win window ("wineffect") before the card dance: a heading with a gold flourish. The
/// stage manager closes it after a few seconds.
/// </summary>
public sealed class WinWindowsScreen : Popup
{
    private readonly TextTable texts;
    public readonly Label heading;
    public readonly BestEffect winEffect;
    public bool isAnimating;

    /// <summary>The heading's portrait and landscape sizes.</summary>
    public readonly AdjustRectTransform? headingSize;
    public float timer;

    public WinWindowsScreen(Art.ArtLibrary? art, TextTable texts) : base("winWindowsScreen")
    {
        this.texts = texts;
        canBackClosePopup = false;
        skipAddPopup = true;
        animType = AnimType.Fade;
        heading = animContainer.AddChild(HudStyle.Text("heading", 96, HudStyle.Gold));
        heading.Anchor = new Vector2(0.5f, 0.5f);
        heading.SetSize(900, 160);
        // a narrow portrait window gives the heading less width than a landscape one
        if (Solitaire.Platform.Hosting.GameHost.Current is { } host)
            headingSize = new AdjustRectTransform(heading, host.ScreenChanges, new Vector2(760, 160), new Vector2(900, 160));
        winEffect = animContainer.AddChild(new BestEffect(art));
        winEffect.Anchor = new Vector2(0.5f, 0.5f);
        winEffect.AnchoredPosition = new Vector2(0, 170);
        winEffect.SetSize(140, 140);
    }

    public override void OnShowing(object[]? inData)
    {
        isAnimating = true;
        timer = 0;
        heading.Text = texts.Get("youWin");
        winEffect.Play();
    }

    public override void OnHiding()
    {
        isAnimating = false;
        base.OnHiding();
    }
}
