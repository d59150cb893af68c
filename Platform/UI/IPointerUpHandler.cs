namespace Ostrel.Platform.UI;

/// <summary>The press that went down on the object ended.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
