namespace Curbside.Engine.UI;

/// <summary>Told when a pointer that went down on the element comes up, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
