namespace Ostrel.Platform.UI;

/// <summary>A navigation move (arrows, d-pad, stick) while the object is selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
