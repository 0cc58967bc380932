namespace Solitaire.Platform.Input;

/// <summary>Receives the event when the pointer is pressed on the view.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
