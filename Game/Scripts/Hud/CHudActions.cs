using OstrelEngine;

/// <summary>The HUD's action button.</summary>
public class CHudActions : CExtendedBehaviour
{
    /// <summary>What the button does instead of a world event.</summary>
    public enum ECustomPlayerActions
    {
        None = 0,
        DropSpecialWeapon = 1,
    }

    public bool IsInteractable { get; private set; } = true;

    public void SetInteractable(bool pState) => IsInteractable = pState;
}
