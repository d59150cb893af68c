/*
 * Animates the model each frame from the plane's state: at rest while alive, falling once dead,
 * and left in place after exploding. Plane and Model must both be set, or nothing happens.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>Stands in for a plane's crash clip: the model noses down and falls once the plane is shot down.</summary>
public sealed class WreckFall : Behaviour
{
    public CDamagablePlane Plane;
    public Transform Model;
    private float fallSpeed;
    private bool burst;

    protected override void Update()
    {
        if (Plane == null || Model == null) return;
        if (!Plane.IsDead)
        {
            // Resetting here lets a plane that is alive again fall and burst anew.
            fallSpeed = 0f;
            burst = false;
            Model.LocalPosition = Vector3.Zero;
            Model.LocalRotation = Quaternion.Identity;
            return;
        }
        if (Plane.Exploded)
        {
            // The burst flag limits the effect to one per crash.
            if (!burst) Art.Effects.EffectTemplates.Spawn("ExplosionLarge", Model.Position);
            burst = true;
            return;
        }
        // Speed grows before the move: at 0.1 s steps the first drop is 0.0981.
        fallSpeed += 9.81f * GameTime.DeltaTime;
        Model.LocalPosition += new Vector3(0f, -fallSpeed * GameTime.DeltaTime, 0f);
        Model.LocalRotation = Quaternion.Slerp(Model.LocalRotation, MathUtil.FromEulerDegrees(35f, 0f, 25f), GameTime.DeltaTime);
    }
}
