namespace Ostrel.Content.Levels;

/// <summary>
/// One level-script action, read typed from the level file: its kind, the object it addresses by name (a cross-scene
/// name for the cross-scene kinds), the handler's method of a Custom action, the switch it sets and its delay.
/// </summary>
public sealed record ActionData(CGptAction.EGptAction Kind, string Target, string Method, bool Value, float Delay)
{
    /// <summary>The kind's name, as the level file writes it.</summary>
    public string Action => Kind.ToString();

    /// <summary>The kinds whose target is a name another scene resolves, not an object of the level.</summary>
    public bool IsCrossScene => Kind is CGptAction.EGptAction.SetActiveCrossScene or CGptAction.EGptAction.SetActiveObjectgroup;
}
