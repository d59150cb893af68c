namespace Ostrel.Platform.UI;

/// <summary>Cancel (Escape, the pad's east button) while the object is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
