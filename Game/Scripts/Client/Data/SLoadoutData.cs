using ServerData;

/// <summary>The seven slots of one stored loadout; 0 is an empty slot.</summary>
public struct SLoadoutData
{
    public EWeaponId Primary;
    public EWeaponId Secondary;
    public EWeaponId Pistol;
    public EDisposableId Disposable1;
    public EDisposableId Disposable2;
    public EArmorId Helmet;
    public EArmorId Vest;
}
