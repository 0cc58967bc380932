namespace Solitaire.Platform.Input;

/// <summary>Receives the event when the pointer moves during a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
