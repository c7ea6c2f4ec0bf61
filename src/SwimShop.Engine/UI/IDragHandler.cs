namespace SwimShop.Engine.UI;

/// <summary>Implemented by components that take pointer events from the UI (routed in the frame's input phase).</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag that began on this element (once per frame with movement).</summary>
    void OnDrag(PointerEventData data);
}
