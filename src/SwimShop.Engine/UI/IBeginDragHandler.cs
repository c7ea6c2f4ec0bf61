namespace SwimShop.Engine.UI;

/// <summary>Implemented by components that take pointer events from the UI (routed in the frame's input phase).</summary>
public interface IBeginDragHandler
{
    /// <summary>The pointer pressed on this element moved further than the drag threshold.</summary>
    void OnBeginDrag(PointerEventData data);
}
