/*
 * Names the project's layers as string constants. The spellings, such as "Balistics" and "SkyBox",
 * are lookup keys and have to match the layer table. CObjectLayer repeats these names as its own
 * literals, so a renamed layer must be changed in both places.
 */
namespace Ostrel.Core;

/// <summary>The project's layer names.</summary>
public static class CLayers
{
    public const string DEFAULT = "Default";
    public const string PLAYER_LOCAL = "LocalPlayer";
    public const string PLAYER_REMOTE = "RemotePlayer";
    public const string DEAD_RAGDOLL = "DeadRagdoll";
    public const string LIVING_RAGDOLL = "LivingRagdoll";
    public const string BLOCKED = "Blocked";
    public const string BALISTICS = "Balistics";
    public const string HITTABLE_BY_EXPLOSION = "HitableByExplosion";
    public const string LENS_FLARE_OCLUDER = "LensFlareOcluder";
    public const string ENEMIES = "Enemies";
    public const string DESTROYABLE = "Destroyable";
    public const string PROJECTILES = "Projectiles";
    public const string SKYBOX = "SkyBox";
    public const string WATER = "Water";
    public const string BALISTICS_NO_CULL = "BalisticNoCull";
}
