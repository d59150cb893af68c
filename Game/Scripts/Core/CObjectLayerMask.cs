/*
 * Combines the layer numbers of CObjectLayer into bit masks that physics queries can use, and
 * stores them per runtime. Binding the state runs Reload, which first refreshes the layer numbers
 * and then rebuilds each mask through Mask. The properties return the stored results, so reloading
 * CObjectLayer alone leaves the masks on the old numbers.
 */
using OstrelEngine;

namespace Ostrel.Core;

/// <summary>The layer masks of casts and overlap tests. A layer the project lacks adds no bit (and is logged).</summary>
public static class CObjectLayerMask
{
    // The numbers as this run's layer table gives them (read when first asked for).
    private sealed class RunState : Ostrel.Platform.IRuntimeBound
    {
        public int BalisticCollider, Platform, StaticGeometry, HittableByExplosion, Players, LocalPlayer, RemotePlayer, Enemies, EyesSensor, SamelAttackPointRay, HeadCollider;

        /// <summary>
        /// As in CObjectLayer, the results reach this instance only if Runtime.Current already
        /// returns it during Bind.
        /// </summary>
        public void Bind(Ostrel.Platform.Runtime pRuntime) => Reload();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public static int BalisticCollider => S.BalisticCollider;
    public static int Platform => S.Platform;
    public static int StaticGeometry => S.StaticGeometry;
    public static int HittableByExplosion => S.HittableByExplosion;
    public static int Players => S.Players;
    public static int LocalPlayer => S.LocalPlayer;
    public static int RemotePlayer => S.RemotePlayer;
    public static int Enemies => S.Enemies;
    public static int EyesSensor => S.EyesSensor;
    public static int SamelAttackPointRay => S.SamelAttackPointRay;
    public static int HeadCollider => S.HeadCollider;

    public static void Reload()
    {
        var s = S;
        // Has to come first, since every mask below is computed from the numbers it reads.
        CObjectLayer.Reload();
        // Contains the three layers of Platform and adds the invisible, ragdoll, water and no-cull
        // ones.
        s.BalisticCollider = Mask(CObjectLayer.HitableByExplosion, CObjectLayer.Destroyable, CObjectLayer.Balistics, CObjectLayer.InvisibleBalistics,
            CObjectLayer.DeadRagdoll, CObjectLayer.LivingRagdoll, CObjectLayer.Water, CObjectLayer.BalisticNoCull);
        s.Platform = Mask(CObjectLayer.HitableByExplosion, CObjectLayer.Destroyable, CObjectLayer.Balistics);
        s.StaticGeometry = Mask(CObjectLayer.Default, CObjectLayer.Blocked);
        s.HittableByExplosion = Mask(CObjectLayer.HitableByExplosion, CObjectLayer.Destroyable, CObjectLayer.LocalPlayer, CObjectLayer.RemotePlayer,
            CObjectLayer.Enemies, CObjectLayer.Default, CObjectLayer.Blocked, CObjectLayer.BlockPlayer);
        s.Players = Mask(CObjectLayer.LocalPlayer, CObjectLayer.RemotePlayer);
        s.LocalPlayer = Mask(CObjectLayer.LocalPlayer);
        s.RemotePlayer = Mask(CObjectLayer.RemotePlayer);
        s.Enemies = Mask(CObjectLayer.Enemies);
        // Reads BalisticCollider back through the property, so this line must stay below the one
        // that assigns it; placed earlier it would pick up the previous value, or 0 on the first
        // load.
        s.EyesSensor = BalisticCollider | Mask(CObjectLayer.LocalPlayer, CObjectLayer.Enemies, CObjectLayer.SmokeGrenade);
        s.SamelAttackPointRay = Mask(CObjectLayer.HitableByExplosion, CObjectLayer.Destroyable, CObjectLayer.Balistics, CObjectLayer.LocalPlayer);
        s.HeadCollider = Mask(CObjectLayer.Balistics);
    }

    /// <summary>
    /// Sets one bit per layer: layers 8 and 10 give 256 | 1024 = 1280. Duplicates change nothing,
    /// and no usable layer gives 0.
    /// </summary>
    private static int Mask(params int[] pLayers)
    {
        var mask = 0;
        foreach (var layer in pLayers)
        {
            // Without this skip, -1 would set bit 31 and the mask would match an unrelated layer.
            // The error is logged per mask, so a missing Balistics layer is reported four times in
            // one Reload.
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
