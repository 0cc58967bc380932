namespace Solitaire.Platform.Input;

/// <summary>Receives the event when a press and release on the view without a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
