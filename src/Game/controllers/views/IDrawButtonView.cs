namespace Solitaire.Game.Controllers.Views;

/// <summary>The draw button beside a stock and its counter badge, as a controller drives them.</summary>
public interface IDrawButtonView
{
    /// <summary>Runs when the player presses the button.</summary>
    Action? OnDraw { get; set; }

    void SetInteractable(bool interactable);

    /// <summary>Lights the button up as the hinted move.</summary>
    void SetHighlight(bool highlight);

    /// <summary>The badge: a number, or the lock when <paramref name="locked"/>.</summary>
    void ShowCounter(int value, bool locked);
}
