namespace Zorvane.Engine.UI;

/// <summary>A component that answers the pointer going up on its element (or on a graphic below it that has no handler of its own).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
