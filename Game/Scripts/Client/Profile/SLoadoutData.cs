/*
 * Stores one id for each slot in the order of ELoadoutSlot, which is also the constructor's
 * argument order; as a struct it is copied on assignment, so a changed copy must be written back
 * to its owner.
 */
namespace Ostrel.Client.Profile;

/// <summary>One stored loadout: a one-byte id per slot, 0 for an empty slot.</summary>
public struct SLoadoutData
{
    public byte Primary;
    public byte Secondary;
    public byte Pistol;
    public byte Disposable1;
    public byte Disposable2;
    public byte Helmet;
    public byte Vest;

    public SLoadoutData(byte pPrimary, byte pSecondary, byte pPistol, byte pDisposable1, byte pDisposable2, byte pHelmet, byte pVest)
    {
        Primary = pPrimary;
        Secondary = pSecondary;
        Pistol = pPistol;
        Disposable1 = pDisposable1;
        Disposable2 = pDisposable2;
        Helmet = pHelmet;
        Vest = pVest;
    }
}
