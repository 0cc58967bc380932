using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// The small new-game menu over the bottom bar: a column of buttons whose captions are their own;
/// <see cref="show"/> hands the k-th button the k-th model's action; a missing model hides its button.
/// </summary>
public sealed class PopUpWindow : View
{
    public readonly List<PopUpButton> popUpButtons = new();
    public readonly RoundedPanel background;

    public PopUpWindow(IEnumerable<PopUpButton> buttons) : base("popUpWindow")
    {
        background = AddChild(new RoundedPanel("background", HudStyle.Panel, 20));
        background.Stretch();
        foreach (var button in buttons)
        {
            popUpButtons.Add(AddChild(button));
            button.SetActive(false);
        }
        SetActive(false);
    }

    public bool IsOpen => ActiveSelf;

    public void show(IReadOnlyList<ButtonModel?> models)
    {
        foreach (var button in popUpButtons) button.SetActive(false);
        for (int k = 0; k < models.Count && k < popUpButtons.Count; k++)
        {
            if (models[k] is not { } model) continue;
            var button = popUpButtons[k];
            button.SetAction(model.action ?? hide);
            button.SetActive(true);
        }
        Stack();
        SetActive(true);
        BringToFront();
    }

    public void hide()
    {
        SetActive(false);
        foreach (var button in popUpButtons) button.SetActive(false);
    }

    private float width = 400, buttonHeight = 84, captionSize = 30;

    /// <summary>Sizes the buttons and stacks the shown ones top to bottom.</summary>
    public void Arrange(float width, float buttonHeight, float captionSize)
    {
        (this.width, this.buttonHeight, this.captionSize) = (width, buttonHeight, captionSize);
        Stack();
    }

    private void Stack()
    {
        const float pad = 12, gap = 8;
        var shown = popUpButtons.Where(b => b.ActiveSelf).ToList();
        if (shown.Count == 0) shown = popUpButtons;
        int n = shown.Count;
        SetSize(width, pad * 2 + n * buttonHeight + (n - 1) * gap);
        background.Refresh();
        for (int i = 0; i < n; i++)
        {
            var b = shown[i];
            b.Anchor = new Vector2(0.5f, 1);
            b.Pivot = new Vector2(0.5f, 1);
            b.AnchoredPosition = new Vector2(0, -pad - i * (buttonHeight + gap));
            b.Arrange(new Vector2(width - pad * 2, buttonHeight), 0, captionSize);
        }
    }
}
