namespace SwimShop.Engine.UI;

/// <summary>Implemented by components that take pointer events from the UI (routed in step 1 of the frame).</summary>
public interface IEndDragHandler
{
    /// <summary>The pointer was released at the end of a drag that began on this element.</summary>
    void OnEndDrag(PointerEventData data);
}
