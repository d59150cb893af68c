namespace Ostrel.Platform.UI;

/// <summary>Data of a UI event; a handler may mark it used.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }
    public bool Used { get; private set; }
    public SceneObject SelectedObject => EventSystem?.CurrentSelected;

    public void Use() => Used = true;
    public virtual void Reset() => Used = false;
}
