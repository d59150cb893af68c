using Ostrel.Platform;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>Shows a muzzle flash at the tank's muzzle for each shell it fires.</summary>
public sealed class TankFlash : Behaviour
{
    public CEnemyTank Tank;
    private int seen;

    protected override void Update()
    {
        if (Tank == null) return;
        var fired = Tank.EjectedProjectilesInBurst;
        if (fired > seen && Tank.muzzle != null)
        {
            Art.Effects.EffectTemplates.Spawn("MuzzleFlash", Tank.muzzle.Position);
            Art.Effects.EffectTemplates.Spawn("Smoke", Tank.muzzle.Position);
        }
        seen = fired;
    }
}
