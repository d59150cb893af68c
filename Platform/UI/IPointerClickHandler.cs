namespace Ostrel.Platform.UI;

/// <summary>A press went down and up over the same object without becoming a drag of another one.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
