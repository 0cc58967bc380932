using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// Slides the bottom button bar open (up) or closed (down) at two screen heights a second and
/// swaps its main buttons for the solution controls. Positions are the bar's vertical anchored position.
/// </summary>
public sealed class HideBottomPanelAnim : IUpdatable
{
    public readonly View targetPanel;
    public readonly View mainButtonsContainer;
    public readonly View solutionButtonsContainer;
    public float openedAnchor;
    public float closedAnchor;
    public bool anim;
    public bool is_open = true;

    /// <summary>The height the slide speed is measured in (the canvas height).</summary>
    public Func<float> screenHeight;

    public HideBottomPanelAnim(View targetPanel, View mainButtonsContainer, View solutionButtonsContainer, Func<float> screenHeight)
    {
        this.targetPanel = targetPanel;
        this.mainButtonsContainer = mainButtonsContainer;
        this.solutionButtonsContainer = solutionButtonsContainer;
        this.screenHeight = screenHeight;
    }

    private float Y
    {
        get => targetPanel.AnchoredPosition.Y;
        set => targetPanel.AnchoredPosition = targetPanel.AnchoredPosition with { Y = value };
    }

    /// <summary>Starts the slide to open or closed; only while the bar is shown.</summary>
    public void Slide(bool open)
    {
        if (!targetPanel.IsActiveInHierarchy) return;
        is_open = open;
        anim = true;
    }

    public void OnUpdate(float deltaTime)
    {
        if (!anim) return;
        Y += deltaTime * 2 * screenHeight() * (is_open ? 1 : -1);
        if (Y < closedAnchor) { Y = closedAnchor; anim = false; }
        else if (Y > openedAnchor) { Y = openedAnchor; anim = false; }
    }

    /// <summary>The bar was shown again: shortly after, it sits on the anchor of its state.</summary>
    public void OnShown() => Timer.Schedule(this, 0.02f, Snap);

    public void Snap()
    {
        anim = false;
        Y = is_open ? openedAnchor : closedAnchor;
    }

    public void SetSolutionLayout(bool solution)
    {
        mainButtonsContainer.SetActive(!solution);
        solutionButtonsContainer.SetActive(solution);
    }
}
