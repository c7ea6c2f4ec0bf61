namespace SwimShop.Engine.UI;

/// <summary>Implemented by components that take pointer events from the UI (routed in the frame's input phase).</summary>
public interface IEndDragHandler
{
    /// <summary>The pointer was released at the end of a drag that began on this element.</summary>
    void OnEndDrag(PointerEventData data);
}
