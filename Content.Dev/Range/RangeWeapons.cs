using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Content.Art.Effects;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Content.Dev.Range;

/// <summary>
/// The range's weapon hand: first-person models from the art kit. The demo cycles the guns of the loadout, then
/// throws a grenade and a smoke grenade, fires a rocket, calls a mortar shell onto its marker and uses a medkit, and starts again.
/// Fire goes through the input registry's fire key.
/// </summary>
public sealed class RangeWeapons : CPlayerWeaponsController
{
    public const float WEAPON_TIME = 2.6f;
    private const float FIRE_FROM = 0.5f;
    private const float FIRE_TO = 1.3f;
    private const float SCOPED_AIM_FROM = 0.8f;
    private const float SCOPED_FIRE_FROM = 1.4f;
    private const float SCOPED_FIRE_TO = 2.2f;
    /// <summary>Seconds of the special part after the guns: grenades, rocket, mortar, medkit.</summary>
    public const float SPECIAL_TIME = 18.5f;
    public const float GRENADE_AT = 0f;
    public const float SECOND_GRENADE_AT = 2f;
    public const float ROCKET_AT = 4.5f;
    public const float MORTAR_AT = 7.5f;
    public const float MEDKIT_AT = 14f;
    private const float WINDOW = 0.1f;
    // A use is asked for a while: the request holds until the gun is lowered for it.
    private const float USE_WINDOW = 0.6f;

    public bool HoldFire;
    /// <summary>The guns the demo cycles through, one every WEAPON_TIME seconds.</summary>
    public EWeaponId[] Demo = System.Array.Empty<EWeaponId>();
    public Transform View;
    public Vector3 MortarLook = new(0f, 0f, 9f);
    /// <summary>The back wall between the dummy and the right board: the demo's shots leave the targets to the script's shots.</summary>
    public static readonly Vector3 WallLook = new(2.2f, 1.5f, 23.5f);
    public Vector3 DefaultLook = WallLook;

    private bool holdingFireKey;
    private bool inSpecial;

    public float GunsTime => Demo.Length * WEAPON_TIME;

    // The demo asks for its weapons and uses right before the controller's step reads the desires.
    public override void UpdateAction()
    {
        Drive();
        base.UpdateAction();
    }

    private void Drive()
    {
        var tBoard = Player?.BlackBoard;
        if (tBoard == null || Demo.Length == 0) return;
        var tTime = GameTime.TimeSinceLevelLoad % (GunsTime + SPECIAL_TIME);
        var tFire = tTime < GunsTime ? UpdateGuns(tBoard, tTime) : UpdateSpecial(tBoard, tTime - GunsTime);
        HoldFire = tFire;
        SetFireKey(tFire);
        // The range's camera takes the field of view the weapons ask for, as the first-person camera does.
        var tCamera = View != null ? View.GetComponent<Camera>() : null;
        if (tCamera != null) tCamera.FieldOfView = IsScoped ? tBoard.Desires.Fov : DEFAULT_FOV;
    }

    private bool UpdateGuns(CBlackBoard pBoard, float pTime)
    {
        if (inSpecial)
        {
            inSpecial = false;
            pBoard.Desires.SpecialWeapon = EWeaponId.None;
            Look(DefaultLook);
            SwitchWeapon(Demo[0], true);
        }
        var tSlot = (int)(pTime / WEAPON_TIME);
        var tPhase = pTime - tSlot * WEAPON_TIME;
        pBoard.Desires.Weapon = Demo[tSlot % Demo.Length];
        // The second gun shows the invincibility look, the third the double-damage one.
        ShowBoost(tSlot == 1, tSlot == 2);
        Caption(pBoard.Desires.Weapon.ToString() + (tSlot == 1 ? " (invincible)" : tSlot == 2 ? " (double damage)" : ""));
        // A scoped rifle aims once raised and fires through its scope; the others aim the second half of the burst.
        var tScoped = pBoard.Desires.Weapon == EWeaponId.Kar98Scope;
        var tFireFrom = tScoped ? SCOPED_FIRE_FROM : FIRE_FROM;
        var tFireTo = tScoped ? SCOPED_FIRE_TO : FIRE_TO;
        var tAimFrom = tScoped ? SCOPED_AIM_FROM : (FIRE_FROM + FIRE_TO) / 2f;
        pBoard.Desires.WantZoom = tPhase >= tAimFrom && tPhase < tFireTo;
        if (tPhase >= tFireTo && tPhase < tFireTo + WINDOW) pBoard.Desires.WantReload = true;
        return tPhase >= tFireFrom && tPhase < tFireTo;
    }

    private void ShowBoost(bool pInvincible, bool pDoubleDamage)
    {
        if (Player.IsInvicible != pInvincible) Player.SetIsInvicible(pInvincible);
        if (Player.HaveDoubleDamage != pDoubleDamage) Player.SetDoubleDamage(pDoubleDamage);
    }

    private bool UpdateSpecial(CBlackBoard pBoard, float pTime)
    {
        inSpecial = true;
        ShowBoost(false, false);
        Caption(SpecialCaption(pTime));
        var tDesires = pBoard.Desires;
        tDesires.WantZoom = false;
        if (In(pTime, GRENADE_AT, USE_WINDOW)) tDesires.DisposableToUse = EDisposableId.MkIIGrenade;
        if (In(pTime, SECOND_GRENADE_AT, USE_WINDOW)) tDesires.DisposableToUse = EDisposableId.SmokeGrenade;
        if (pTime >= ROCKET_AT && pTime < MORTAR_AT) tDesires.SpecialWeapon = EWeaponId.Bazooka01;
        if (pTime >= MORTAR_AT && pTime < MEDKIT_AT - 1f)
        {
            tDesires.SpecialWeapon = EWeaponId.Mortar;
            Look(MortarLook);
        }
        if (In(pTime, MEDKIT_AT - 1f))
        {
            tDesires.SpecialWeapon = EWeaponId.None;
            Look(DefaultLook);
            SwitchWeapon(Demo[0], true);
        }
        if (In(pTime, MEDKIT_AT)) Player.SetHealth(Player.MaxHealth * 0.4f, null);
        if (In(pTime, MEDKIT_AT, USE_WINDOW)) tDesires.DisposableToUse = EDisposableId.Medkit;
        return (pTime >= ROCKET_AT + 1f && pTime < ROCKET_AT + 1.2f) || (pTime >= MORTAR_AT + 1.2f && pTime < MORTAR_AT + 1.4f);
    }

    public const float DEFAULT_FOV = 60f;

    private bool IsScoped => Player?.BlackBoard != null && Player.BlackBoard.IsActionActive(EAgentActionType.SniperMode);

    private string caption;

    private void Caption(string pText)
    {
        if (pText == caption) return;
        caption = pText;
        DebugOverlay.SetLine(1, "weapons demo: " + pText);
    }

    private static string SpecialCaption(float pTime) =>
        pTime < ROCKET_AT ? "grenades" : pTime < MORTAR_AT ? "rocket" : pTime < MEDKIT_AT - 1f ? "mortar" : "medkit";

    private static bool In(float pTime, float pAt, float pWindow = WINDOW) => pTime >= pAt && pTime < pAt + pWindow;

    private void Look(Vector3 pTarget)
    {
        if (View == null) return;
        var tForward = pTarget - View.Position;
        if (tForward.LengthSquared() > 1e-6f) View.Rotation = MathUtil.LookRotation(Vector3.Normalize(tForward));
    }

    // The demo presses and releases the fire key of the input registry.
    private void SetFireKey(bool pHeld)
    {
        if (pHeld == holdingFireKey) return;
        holdingFireKey = pHeld;
        if (pHeld) CInput.SetKeyDown(EInputKey.Fire);
        else CInput.SetKeyUp(EInputKey.Fire);
    }

    protected override bool AutoShootingSetting => false;

    public readonly Templates.FpsHold Hold = new();

    protected override SceneObject CreateHands(CPlayerWeaponBase pModel) => Hold.CreateHands(pModel);

    protected override void LateUpdate() => Hold.Pose(CurrentWeapon);

    // The game's factory: the template the weapon's configuration names, with the weapon's gun kind.
    protected override CPlayerWeaponBase CreateWeapon(CConfigItemWeapon pConfig) =>
        Templates.FpsWeaponTemplates.CreateNamed(pConfig, weaponsParent) ?? base.CreateWeapon(pConfig);
}
