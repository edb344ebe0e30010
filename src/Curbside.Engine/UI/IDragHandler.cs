namespace Curbside.Engine.UI;

/// <summary>Told each frame a dragging pointer moves; an element must handle this to be dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
