namespace SwimShop.Engine.UI;

/// <summary>Implemented by components that take pointer events from the UI (routed in step 1 of the frame).</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this element was released (wherever it is).</summary>
    void OnPointerUp(PointerEventData data);
}
