using OstrelEngine;

/// <summary>The layer masks of casts and overlap tests. A layer the project lacks adds no bit (and is logged).</summary>
public static class CObjectLayerMask
{
    public static int BalisticCollider, Platform, StaticGeometry, HittableByExplosion, Players, LocalPlayer, RemotePlayer, Enemies,
        EyesSensor, SamelAttackPointRay, HeadCollider;

    static CObjectLayerMask() => Reload();

    public static void Reload()
    {
        CObjectLayer.Reload();
        BalisticCollider = Mask(CObjectLayer.HitableByExplosion, CObjectLayer.Destroyable, CObjectLayer.Balistics, CObjectLayer.InvisibleBalistics,
            CObjectLayer.DeadRagdoll, CObjectLayer.LivingRagdoll, CObjectLayer.Water, CObjectLayer.BalisticNoCull);
        Platform = Mask(CObjectLayer.HitableByExplosion, CObjectLayer.Destroyable, CObjectLayer.Balistics);
        StaticGeometry = Mask(CObjectLayer.Default, CObjectLayer.Blocked);
        HittableByExplosion = Mask(CObjectLayer.HitableByExplosion, CObjectLayer.Destroyable, CObjectLayer.LocalPlayer, CObjectLayer.RemotePlayer,
            CObjectLayer.Enemies, CObjectLayer.Default, CObjectLayer.Blocked, CObjectLayer.BlockPlayer);
        Players = Mask(CObjectLayer.LocalPlayer, CObjectLayer.RemotePlayer);
        LocalPlayer = Mask(CObjectLayer.LocalPlayer);
        RemotePlayer = Mask(CObjectLayer.RemotePlayer);
        Enemies = Mask(CObjectLayer.Enemies);
        EyesSensor = BalisticCollider | Mask(CObjectLayer.LocalPlayer, CObjectLayer.Enemies, CObjectLayer.SmokeGrenade);
        SamelAttackPointRay = Mask(CObjectLayer.HitableByExplosion, CObjectLayer.Destroyable, CObjectLayer.Balistics, CObjectLayer.LocalPlayer);
        HeadCollider = Mask(CObjectLayer.Balistics);
    }

    private static int Mask(params int[] pLayers)
    {
        var mask = 0;
        foreach (var layer in pLayers)
        {
            if (layer < 0)
            {
                CEngineDebug.LogError("CObjectLayerMask | A layer of the mask is missing in the project");
                continue;
            }
            mask |= 1 << (layer % 32);
        }
        return mask;
    }
}
