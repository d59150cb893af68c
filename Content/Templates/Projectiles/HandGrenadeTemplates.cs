/*
 * Builds several pooled grenades from one recipe. The abstract base creates the root, collider,
 * rigid body and grenade behaviour, and then calls the kind's Look to hang visual children on it.
 * A kind supplies its path, its projectile id and its look, and overrides mass or radius only
 * where the defaults do not fit.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>A pooled thrown grenade: a small body that bounces and spins; its look is the kind's.</summary>
public abstract class ThrownGrenadeTemplate : PoolTemplate
{
    protected abstract EProjectile Id { get; }
    /// <summary>
    /// A kind that overrides nothing gets mass 0.6 and radius 0.06, as the F1 does; the smoke
    /// grenade changes just the radius.
    /// </summary>
    protected virtual float Mass => 0.6f;
    protected virtual float Radius => 0.06f;

    public override SceneObject Build()
    {
        Root<CProjectilesPoolId>(6, out var root).poolId = Id;
        root.Layer = CObjectLayer.Projectiles;
        root.AddComponent<SphereCollider>().Radius = Radius;
        root.AddComponent<Rigidbody>().Mass = Mass;
        root.AddComponent<CGrenade>();
        // Look runs last, when the root already has its physics parts, and needs to add visuals
        // only.
        Look(root);
        return root;
    }

    protected abstract void Look(SceneObject pRoot);
}

/// <summary>The pooled F1: a ribbed dark-green egg with its lever.</summary>
public sealed class GrenadeF1Template : ThrownGrenadeTemplate
{
    public const string Path = "Pools/Projectiles/F1Grenade";

    public override string TemplatePath => Path;
    protected override EProjectile Id => EProjectile.F1Grenade;

    protected override void Look(SceneObject pRoot)
    {
        Visual(pRoot, PrimitiveKind.Sphere, new Vector3(0.09f, 0.12f, 0.09f), new Color(0.22f, 0.3f, 0.18f));
        // The thin lever is moved off centre by 0.03 sideways and 0.05 up, so it stands out from
        // the egg instead of lying inside it.
        Visual(pRoot, PrimitiveKind.Box, new Vector3(0.015f, 0.06f, 0.02f), new Color(0.5f, 0.5f, 0.46f)).Transform.LocalPosition = new Vector3(0.03f, 0.05f, 0f);
    }
}

/// <summary>The pooled bundled charge: stick-grenade heads tied round a handle, heavy and short-flying.</summary>
public sealed class GrenadeGeballteLadungTemplate : ThrownGrenadeTemplate
{
    public const string Path = "Pools/Projectiles/GeballteLadung";

    public override string TemplatePath => Path;
    protected override EProjectile Id => EProjectile.GeballteLadung;
    protected override float Mass => 2.5f;
    protected override float Radius => 0.1f;

    protected override void Look(SceneObject pRoot)
    {
        var grey = new Color(0.38f, 0.4f, 0.38f);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * System.MathF.Tau / 5f;
            var head = Visual(pRoot, PrimitiveKind.Cylinder, new Vector3(0.06f, 0.05f, 0.06f), grey);
            // Head 0 sits in the centre and the other four lie on a circle of radius 0.06 at 72,
            // 144, 216 and 288 degrees. For i = 1 that gives x = 0.06 * cos 72 = 0.019 and z =
            // 0.06 * sin 72 = 0.057.
            head.Transform.LocalPosition = i == 0 ? Vector3.Zero : new Vector3(System.MathF.Cos(angle) * 0.06f, 0f, System.MathF.Sin(angle) * 0.06f);
        }
        Visual(pRoot, PrimitiveKind.Cylinder, new Vector3(0.03f, 0.14f, 0.03f), new Color(0.55f, 0.4f, 0.22f)).Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
    }
}

/// <summary>The pooled smoke grenade: a grey canister with a white band.</summary>
public sealed class GrenadeSmokeTemplate : ThrownGrenadeTemplate
{
    public const string Path = "Pools/Projectiles/SmokeGrenade";

    public override string TemplatePath => Path;
    protected override EProjectile Id => EProjectile.SmokeGrenade;
    protected override float Radius => 0.05f;

    protected override void Look(SceneObject pRoot)
    {
        Visual(pRoot, PrimitiveKind.Cylinder, new Vector3(0.07f, 0.07f, 0.07f), new Color(0.45f, 0.47f, 0.45f));
        // The band is 0.072 wide against the canister's 0.07, so it shows just outside the
        // surface; at equal widths the two would coincide and flicker.
        Visual(pRoot, PrimitiveKind.Cylinder, new Vector3(0.072f, 0.015f, 0.072f), new Color(0.92f, 0.92f, 0.9f));
    }
}
