namespace Ostrel.Platform.UI;

/// <summary>Submit (Enter, the pad's south button) while the object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
