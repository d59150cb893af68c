using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// Stands in for the flame-thrower boss's effects: the flames at the nozzle while its fire clips burn, a stun ring,
/// and the model tipped over at death.
/// </summary>
public sealed class BossStandIn : Behaviour
{
    public CEnemyBossGrosssbrand Boss;
    public Transform Nozzle;
    public Transform Model;
    private float nextFlame;

    protected override void Update()
    {
        if (Boss == null) return;
        if (Boss.IsDead)
        {
            if (Model != null) Model.LocalRotation = Quaternion.Slerp(Model.LocalRotation, MathUtil.FromEulerDegrees(-85f, 0f, 0f), GameTime.DeltaTime * 3f);
            return;
        }
        var state = Boss.CurrentStateId;
        // the model's fire clips say when it burns
        var burning = Boss.IsPlayingFireAnim;
        var now = GameTime.TimeSinceLevelLoad;
        if (now < nextFlame) return;
        if (burning && Nozzle != null)
        {
            var flame = Art.Effects.EffectTemplates.Spawn("Fire", Nozzle.Position + Boss.Transform.Forward * 1.2f);
            if (flame != null) flame.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
            nextFlame = now + 0.12f;
        }
        else if (state == CEnemyBossGrosssbrand.EBossState.Stun)
        {
            Art.Effects.EffectTemplates.Spawn("Dust", Boss.Transform.Position + Vector3.UnitY * 0.2f);
            nextFlame = now + 0.3f;
        }
    }
}
