namespace SwimShop.Engine.UI;

/// <summary>Implemented by components that take pointer events from the UI (routed in the frame's input phase).</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this element was released (wherever it is).</summary>
    void OnPointerUp(PointerEventData data);
}
