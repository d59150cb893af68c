namespace Ostrel.Platform.UI;

/// <summary>A press went down on a draggable object (before the drag threshold is reached).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
