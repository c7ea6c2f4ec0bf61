namespace SwimShop.Engine.UI;

/// <summary>Implemented by components that take pointer events from the UI (routed in the frame's input phase).</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer was pressed and released over this element without a drag.</summary>
    void OnPointerClick(PointerEventData data);
}
