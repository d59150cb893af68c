/*
 * Names the project's physics layers, then switches off collisions between chosen pairs of them.
 * Apply writes the names from Layers first and only afterwards looks layers up by name, so the
 * table must keep the seven names it asks for, spelled the same way. Pairs that Apply does not
 * touch keep whatever collision setting they already had.
 */
using Ostrel.Platform;

namespace Ostrel.Content.ProjectSettings;

/// <summary>The project's physics layer names and which layers collide.</summary>
public static class PhysicsLayerSetup
{
    /// <summary>
    /// Numbers stay within 0 to 31, the range the loop in Apply runs over. Layers 1 to 3 and 5 to 7
    /// have no entry, so Apply leaves their names alone.
    /// </summary>
    public static readonly (int Layer, string Name)[] Layers =
    {
        (0, "Default"),
        (4, "Water"),
        (8, "LocalPlayer"),
        (9, "RemotePlayer"),
        (10, "DeadRagdoll"),
        (11, "LivingRagdoll"),
        (12, "Balistics"),
        (13, "InvisibleBalistics"),
        (14, "Blocked"),
        (15, "HitableByExplosion"),
        (16, "LensFlareOcluder"),
        (17, "Enemies"),
        (18, "Destroyable"),
        (19, "Projectiles"),
        (20, "SkyBox"),
        (21, "BalisticNoCull"),
        (22, "MortarBounds"),
        (23, "SmokeGrenade"),
        (24, "BlockPlayer"),
    };

    public static void Apply()
    {
        foreach (var (layer, name) in Layers) PhysicsLayers.SetName(layer, name);
        var sky = PhysicsLayers.NameToLayer("SkyBox");
        var flare = PhysicsLayers.NameToLayer("LensFlareOcluder");
        var smoke = PhysicsLayers.NameToLayer("SmokeGrenade");
        var mortar = PhysicsLayers.NameToLayer("MortarBounds");
        var dead = PhysicsLayers.NameToLayer("DeadRagdoll");
        var player = PhysicsLayers.NameToLayer("LocalPlayer");
        var remote = PhysicsLayers.NameToLayer("RemotePlayer");
        // Sky, flare occluders, smoke and the mortar's aiming ground take part in casts only; dead bodies do not block the living.
        for (var other = 0; other < 32; other++)
        {
            // The range takes in unnamed layers and the layer itself, so two objects on the same
            // one of these layers ignore each other too.
            PhysicsLayers.SetCollision(sky, other, false);
            PhysicsLayers.SetCollision(flare, other, false);
            PhysicsLayers.SetCollision(smoke, other, false);
            PhysicsLayers.SetCollision(mortar, other, false);
        }
        PhysicsLayers.SetCollision(dead, player, false);
        PhysicsLayers.SetCollision(dead, remote, false);
    }
}
