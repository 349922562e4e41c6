namespace Zorvane.Engine.UI;

/// <summary>A component that answers the pointer going down on its element (or on a graphic below it that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
