/*
 * Declares the end-of-drag callback, which components receive by implementing this interface,
 * since ExecuteEvents matches handlers by type.
 */
namespace Ostrel.Platform.UI;

/// <summary>A drag ended.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
