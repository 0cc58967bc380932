namespace Solitaire.Platform.Input;

/// <summary>Receives the event when the pointer is released after a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
