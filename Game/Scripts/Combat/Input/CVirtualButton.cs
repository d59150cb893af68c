/*
 * Turns pointer presses and releases on the button into key down and key up in CInput. The key is
 * also reset when the button is made non-interactable or disabled, so a held key does not wait for
 * a release.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Combat.Input;

/// <summary>An on-screen button that holds its virtual key while pressed.</summary>
public class CVirtualButton : CExtendedBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public EInputKey key;

    private Button button;
    private SceneObject gObject;

    private Button UiButton => button ??= CachedButton;

    private SceneObject Object => gObject ??= SceneObject;

    public void OnPointerDown(PointerEventData eventData)
    {
        var uiButton = UiButton;
        // With no Button found, the press is ignored.
        if (uiButton != null && uiButton.Interactable && Object.ActiveInHierarchy) CInput.SetKeyDown(key);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Object.ActiveInHierarchy) CInput.SetKeyUp(key);
    }

    /// <summary>Sets the button interactable; switching it off while the key is held drops the key.</summary>
    public void SetInteractable(bool pState)
    {
        var uiButton = UiButton;
        if (uiButton != null) uiButton.Interactable = pState;
        if (!pState && CInput.GetKey(key)) CInput.ResetKey(key);
    }

    public void SetActive(bool pState)
    {
        if (Object.ActiveSelf != pState) Object.SetActive(pState);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // OnPointerUp ignores an inactive object, so a key held while the object is hidden must be
        // dropped here.
        if (CInput.GetKey(key)) CInput.ResetKey(key);
    }
}
