using Ostrel.Platform;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>Shows a tracer and flash at a scripted barrel for each shot it fires.</summary>
public sealed class AaGunTracers : Behaviour
{
    public CCutsceneProjectile Barrel;
    private int seen;

    protected override void Update()
    {
        if (Barrel == null || Barrel.ShotsFired == seen) return;
        seen = Barrel.ShotsFired;
        var muzzle = Barrel.muzzlePoint ?? Barrel.Transform;
        var tracer = Art.Effects.EffectTemplates.Spawn("Tracer", muzzle.Position);
        if (tracer != null) tracer.Transform.Rotation = muzzle.Rotation;
        Art.Effects.EffectTemplates.Spawn("MuzzleFlash", muzzle.Position);
    }
}
