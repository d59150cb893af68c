/*
 * Translates layer names into layer numbers once and serves them from a state object belonging to
 * the current runtime. Binding that state calls Reload, which looks up each name; the properties
 * afterwards only read the stored numbers. CObjectLayerMask builds its masks from these
 * properties, so after a change to the layer table its Reload is the one to call, as it refreshes
 * both classes.
 */
using Ostrel.Platform;

namespace Ostrel.Core;

/// <summary>The physics layer number of every named layer of the project (-1 for a name the project lacks).</summary>
public static class CObjectLayer
{
    // The numbers as this run's layer table gives them (read when first asked for).
    private sealed class RunState : Ostrel.Platform.IRuntimeBound
    {
        /// <summary>
        /// The fields hold 0 until Reload has filled them, and 0 is a valid layer number as well,
        /// so zero cannot serve as a sign of a missing layer.
        /// </summary>
        public int Default, LocalPlayer, RemotePlayer, DeadRagdoll, LivingRagdoll, Balistics, InvisibleBalistics, Blocked, HitableByExplosion, LensFlareOcluder, Enemies, Destroyable, Projectiles, Skybox, BalisticNoCull, Water, MortarBounds, SmokeGrenade, BlockPlayer;

        /// <summary>
        /// Reload writes through S and not to this instance, so Runtime.Current must already hand
        /// out this same object while Bind runs.
        /// </summary>
        public void Bind(Ostrel.Platform.Runtime pRuntime) => Reload();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>
    /// Test a number for -1 before shifting by it: C# uses the low five bits of the shift count, so
    /// 1 &lt;&lt; -1 sets bit 31 instead of failing.
    /// </summary>
    public static int Default => S.Default;
    public static int LocalPlayer => S.LocalPlayer;
    public static int RemotePlayer => S.RemotePlayer;
    public static int DeadRagdoll => S.DeadRagdoll;
    public static int LivingRagdoll => S.LivingRagdoll;
    public static int Balistics => S.Balistics;
    public static int InvisibleBalistics => S.InvisibleBalistics;
    public static int Blocked => S.Blocked;
    public static int HitableByExplosion => S.HitableByExplosion;
    public static int LensFlareOcluder => S.LensFlareOcluder;
    public static int Enemies => S.Enemies;
    public static int Destroyable => S.Destroyable;
    public static int Projectiles => S.Projectiles;
    public static int Skybox => S.Skybox;
    public static int BalisticNoCull => S.BalisticNoCull;
    public static int Water => S.Water;
    public static int MortarBounds => S.MortarBounds;
    public static int SmokeGrenade => S.SmokeGrenade;
    public static int BlockPlayer => S.BlockPlayer;

    /// <summary>Reads the numbers again (after the project's layer table changed).</summary>
    public static void Reload()
    {
        var s = S;
        s.Default = PhysicsLayers.NameToLayer("Default");
        s.LocalPlayer = PhysicsLayers.NameToLayer("LocalPlayer");
        s.RemotePlayer = PhysicsLayers.NameToLayer("RemotePlayer");
        s.DeadRagdoll = PhysicsLayers.NameToLayer("DeadRagdoll");
        s.LivingRagdoll = PhysicsLayers.NameToLayer("LivingRagdoll");
        s.Balistics = PhysicsLayers.NameToLayer("Balistics");
        // InvisibleBalistics, MortarBounds, SmokeGrenade and BlockPlayer have no constant in
        // CLayers; their names appear here as literals.
        s.InvisibleBalistics = PhysicsLayers.NameToLayer("InvisibleBalistics");
        s.Blocked = PhysicsLayers.NameToLayer("Blocked");
        s.HitableByExplosion = PhysicsLayers.NameToLayer("HitableByExplosion");
        s.LensFlareOcluder = PhysicsLayers.NameToLayer("LensFlareOcluder");
        s.Enemies = PhysicsLayers.NameToLayer("Enemies");
        s.Destroyable = PhysicsLayers.NameToLayer("Destroyable");
        s.Projectiles = PhysicsLayers.NameToLayer("Projectiles");
        // The layer's name has a capital B, unlike the property Skybox.
        s.Skybox = PhysicsLayers.NameToLayer("SkyBox");
        s.BalisticNoCull = PhysicsLayers.NameToLayer("BalisticNoCull");
        s.Water = PhysicsLayers.NameToLayer("Water");
        s.MortarBounds = PhysicsLayers.NameToLayer("MortarBounds");
        s.SmokeGrenade = PhysicsLayers.NameToLayer("SmokeGrenade");
        s.BlockPlayer = PhysicsLayers.NameToLayer("BlockPlayer");
    }
}
