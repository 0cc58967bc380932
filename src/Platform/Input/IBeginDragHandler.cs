namespace Solitaire.Platform.Input;

/// <summary>Receives the event when the pressed pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
