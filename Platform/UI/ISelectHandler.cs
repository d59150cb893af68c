namespace Ostrel.Platform.UI;

/// <summary>The object became the selected one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
