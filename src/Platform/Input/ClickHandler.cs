namespace Solitaire.Platform.Input;

/// <summary>Runs an action on a click; the usual handler of a button view.</summary>
public sealed class ClickHandler : IPointerClickHandler
{
    private readonly Action onClick;

    public ClickHandler(Action onClick) { this.onClick = onClick; }

    public void OnPointerClick(PointerEventData e) => onClick();
}
