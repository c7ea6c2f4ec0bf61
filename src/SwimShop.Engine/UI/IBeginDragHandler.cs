namespace SwimShop.Engine.UI;

/// <summary>Implemented by components that take pointer events from the UI (routed in step 1 of the frame).</summary>
public interface IBeginDragHandler
{
    /// <summary>The pointer pressed on this element moved further than the drag threshold.</summary>
    void OnBeginDrag(PointerEventData data);
}
