namespace Curbside.Engine.UI;

/// <summary>Told when a pointer goes down and comes up on the element (and no other element took it for a drag).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
