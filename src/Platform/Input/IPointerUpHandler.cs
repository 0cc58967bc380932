namespace Solitaire.Platform.Input;

/// <summary>Receives the event when the pointer that was pressed on the view is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
