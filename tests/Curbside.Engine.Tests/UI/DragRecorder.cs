using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

/// <summary>Writes the presses and drags it gets into a shared journal.</summary>
internal sealed class DragRecorder : PressRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => Journal.Add($"{Name}:begin-drag");
    public void OnDrag(PointerEventData e) => Journal.Add($"{Name}:drag {e.Delta.X}");
    public void OnEndDrag(PointerEventData e) => Journal.Add($"{Name}:end-drag from {e.PressPosition.X}");
}
