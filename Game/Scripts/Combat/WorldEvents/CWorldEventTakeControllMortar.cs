using ServerData;

namespace Ostrel.Combat.WorldEvents;

/// <summary>A mortar: it also gives the mortar weapon the height of its target cross.</summary>
public class CWorldEventTakeControllMortar : CWorldEventTakeControll
{
    public float mortarCrossGroundOffset;

    public CWorldEventTakeControllMortar()
    {
        weaponId = EWeaponId.Mortar;
    }

    public override void SetActive(bool pState)
    {
        base.SetActive(pState);
        var tBoard = CComponentsMaster.PlayerEvents?.Player?.BlackBoard;
        if (tBoard != null) tBoard.Desires.MortarGroudOffset = mortarCrossGroundOffset;
    }
}
