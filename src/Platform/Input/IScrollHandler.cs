namespace Solitaire.Platform.Input;

/// <summary>Receives the event when the wheel turns over the view.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
