using Ostrel.Platform;

/// <summary>The physics layer number of every named layer of the project (-1 for a name the project lacks).</summary>
public static class CObjectLayer
{
    public static int Default, LocalPlayer, RemotePlayer, DeadRagdoll, LivingRagdoll, Balistics, InvisibleBalistics, Blocked,
        HitableByExplosion, LensFlareOcluder, Enemies, Destroyable, Projectiles, Skybox, BalisticNoCull, Water, MortarBounds,
        SmokeGrenade, BlockPlayer;

    static CObjectLayer() => Reload();

    /// <summary>Reads the numbers again (after the project's layer table changed).</summary>
    public static void Reload()
    {
        Default = PhysicsLayers.NameToLayer("Default");
        LocalPlayer = PhysicsLayers.NameToLayer("LocalPlayer");
        RemotePlayer = PhysicsLayers.NameToLayer("RemotePlayer");
        DeadRagdoll = PhysicsLayers.NameToLayer("DeadRagdoll");
        LivingRagdoll = PhysicsLayers.NameToLayer("LivingRagdoll");
        Balistics = PhysicsLayers.NameToLayer("Balistics");
        InvisibleBalistics = PhysicsLayers.NameToLayer("InvisibleBalistics");
        Blocked = PhysicsLayers.NameToLayer("Blocked");
        HitableByExplosion = PhysicsLayers.NameToLayer("HitableByExplosion");
        LensFlareOcluder = PhysicsLayers.NameToLayer("LensFlareOcluder");
        Enemies = PhysicsLayers.NameToLayer("Enemies");
        Destroyable = PhysicsLayers.NameToLayer("Destroyable");
        Projectiles = PhysicsLayers.NameToLayer("Projectiles");
        Skybox = PhysicsLayers.NameToLayer("SkyBox");
        BalisticNoCull = PhysicsLayers.NameToLayer("BalisticNoCull");
        Water = PhysicsLayers.NameToLayer("Water");
        MortarBounds = PhysicsLayers.NameToLayer("MortarBounds");
        SmokeGrenade = PhysicsLayers.NameToLayer("SmokeGrenade");
        BlockPlayer = PhysicsLayers.NameToLayer("BlockPlayer");
    }
}
