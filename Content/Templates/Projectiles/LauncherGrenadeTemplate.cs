using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The pooled launcher grenade: a short round lobbed on its arc that explodes where it lands.</summary>
public sealed class LauncherGrenadeTemplate : PoolTemplate
{
    public const string Path = "Pools/Projectiles/LauncherGrenade";

    public override string TemplatePath => Path;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(6, out var root).poolId = EProjectile.LauncherGrenade;
        var grenade = root.AddComponent<CProjectileBalisticsRocket>();
        grenade.explosionId = EExplosionId.ExplosionSchiessbecher;
        // the firing weapon's damage and level, so both launchers hit as configured
        grenade.useWeaponConfigAsDamageSource = true;
        grenade.dealProjectileDamage = false;
        grenade.explodeOnSurface = true;
        grenade.stayTimeAfterDestroy = 0.2f;
        var body = Visual(root, PrimitiveKind.Cylinder, new Vector3(0.06f, 0.06f, 0.12f), new Color(0.3f, 0.32f, 0.22f));
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, System.MathF.PI / 2f);
        grenade.renderers = new[] { body };
        return root;
    }
}
