namespace SwimShop.Engine.UI;

/// <summary>Implemented by components that take pointer events from the UI (routed in step 1 of the frame).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this element (or a child without its own handler).</summary>
    void OnPointerDown(PointerEventData data);
}
