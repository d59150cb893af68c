using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;

namespace Ostrel.Hud.Panels;

/// <summary>The training camp's operations on the HUD: controls hidden until taught, and pulses on what to press.</summary>
public partial class CHud
{
    /// <summary>The camp's pad hints, built with the HUD.</summary>
    public CUiTutorialGamepadTooltips tutorialGamepadTooltips = new CUiTutorialGamepadTooltips();

    public CUiTutorialGamepadTooltips TutorialGamepadTooltips
    {
        get => tutorialGamepadTooltips;
        set => tutorialGamepadTooltips = value;
    }

    /// <summary>Both consumable buttons hidden and locked, the reload button and the weapon slots hidden.</summary>
    public void tutorial_Init()
    {
        leftConsumable?.SetActive(false);
        leftConsumable?.SetCanActive(false);
        rightConsumable?.SetActive(false);
        rightConsumable?.SetCanActive(false);
        reloadButton?.SceneObject.SetActive(false);
        weapons?.SceneObject.SetActive(false);
    }

    /// <summary>The reload button, and the weapon slots with the rifle's ammunition: the clip is seen running empty.</summary>
    public void tutorial_ShowReload()
    {
        reloadButton?.SceneObject.SetActive(true);
        tutorial_RefreshWeaponsWeapons();
    }

    /// <summary>Shows the weapon slots and pulses the secondary one, or stops its pulse.</summary>
    public void tutorial_StartPulseWeapon(bool pState)
    {
        IsWeaponPulsing = pState;
        weapons?.SceneObject.SetActive(true);
        SetPulse(weapons?.SecondaryWeapon?.SceneObject, pState);
    }

    public void tutorial_PulseActionButton(bool pState) => SetPulse(playerActions?.ActionButton, pState);

    public void tutorial_PulseCrouchButton(bool pState) => SetPulse(crouchButton?.SceneObject, pState);

    public void tutorial_SetInteractableAction(bool pState) => SetActionInteractable(pState);

    /// <summary>Binds the grenades to the left consumable button, shows, unlocks and pulses it.</summary>
    public void tutorial_TakeGrenades(CPlayersConsumable pGrenades)
    {
        if (leftConsumable == null) return;
        // allowed before it is shown: the camp's start forbade it, and a forbidden button stays hidden
        leftConsumable.SetCanActive(true);
        leftConsumable.Init(pGrenades);
        leftConsumable.SetActive(pGrenades != null);
        SetPulse(leftConsumable.SceneObject, pGrenades != null);
    }

    public void tutorial_StopPulseGrenades() => SetPulse(leftConsumable?.SceneObject, false);

    /// <summary>The weapon slots rebuilt from the player's inventory after a forced weapon change.</summary>
    public void tutorial_RefreshWeaponsWeapons()
    {
        if (weapons == null || player == null) return;
        weapons.SceneObject.SetActive(true);
        weapons.Init(player.Inventory, blackBoard);
        if (blackBoard != null && weapons.FindWeapon(blackBoard.CurrentWeaponId) != null) weapons.SetNewWeapon(blackBoard.CurrentWeaponId, false);
    }

    private void SetPulse(SceneObject pObject, bool pState)
    {
        if (pObject == null) return;
        Tween.Cancel(pObject);
        pObject.Transform.LocalScale = Vector3.One;
        if (pState) Tween.Scale(pObject, new Vector3(TUTORIAL_PULSE_SCALE), TUTORIAL_PULSE_HALF_TIME).SetLoopPingPong().SetIgnoreTimeScale();
    }

    private const float TUTORIAL_PULSE_SCALE = 1.5f;
    private const float TUTORIAL_PULSE_HALF_TIME = 0.3f;
}
