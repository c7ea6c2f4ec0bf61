namespace SwimShop.Engine.UI;

/// <summary>Implemented by components that take pointer events from the UI (routed in the frame's input phase).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this element (or a child without its own handler).</summary>
    void OnPointerDown(PointerEventData data);
}
