namespace Zorvane.Engine.UI;

/// <summary>A component that answers a click: down and up on the same element (or on graphics below it without handlers of their own).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
