/*
 * Appends each pointer event to a list that the caller owns. Recorders given the same list write
 * into one log in call order, so a test can check which handler was reached first, for example
 * "a:down" before "b:down".
 */
using Solitaire.Platform.Input;

namespace Platform.Tests;

/// <summary>Pointer handler that writes down every event it gets, as "name:event".</summary>
public sealed class Recorder : IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly string name;
    private readonly List<string> log;

    public Recorder(string name, List<string> log) { this.name = name; this.log = log; }

    public void OnPointerDown(PointerEventData e) => log.Add(name + ":down");
    public void OnPointerUp(PointerEventData e) => log.Add(name + ":up");
    public void OnPointerClick(PointerEventData e) => log.Add(name + ":click");
    public void OnBeginDrag(PointerEventData e) => log.Add(name + ":begindrag");
    public void OnDrag(PointerEventData e) => log.Add(name + ":drag");
    public void OnEndDrag(PointerEventData e) => log.Add(name + ":enddrag");
}
