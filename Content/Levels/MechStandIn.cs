using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// Stands in for the machine boss's effects: tracers and impacts at the player while it fires and per rocket
/// (the shots come with the model's clips), and the walker slumping at death.
/// </summary>
public sealed class MechStandIn : Behaviour
{
    public CEnemyBossMechMachine Boss;
    /// <summary>The player it fires at; the level's own player when none is given.</summary>
    public CPlayerLocal Player;
    public Transform Model;
    /// <summary>Run once before its first frame: binds what the level builds after the boss (its waves' spawners).</summary>
    public Action Bind;
    private float nextShot;
    private float lastRocketTrigger;

    protected override void Update()
    {
        if (Boss == null) return;
        if (Bind != null)
        {
            Bind();
            Bind = null;
        }
        if (Boss.IsDead)
        {
            if (Model != null) Model.LocalRotation = Quaternion.Slerp(Model.LocalRotation, MathUtil.FromEulerDegrees(0f, 0f, 70f), GameTime.DeltaTime * 2f);
            if (Model != null) Model.LocalPosition = Vector3.Lerp(Model.LocalPosition, new Vector3(0f, -1.5f, 0f), GameTime.DeltaTime * 2f);
            return;
        }
        Player ??= CComponentsMaster.PlayerEvents?.Player;
        var now = GameTime.TimeSinceLevelLoad;
        var fire = Boss.GetState(CEnemyBossMechMachine.EBossMachineState.FireMainGun) as CEnemyBossMechMachine.CBossStateFire;
        if (Boss.CurrentStateId == CEnemyBossMechMachine.EBossMachineState.FireMainGun && fire?.stateStartTime != null && now >= nextShot)
        {
            // the shot itself comes with the model's fire clip
            Shot(Boss.shootPos, 0.6f);
            nextShot = now + 0.12f;
        }
        var rockets = Boss.GetState(CEnemyBossMechMachine.EBossMachineState.FireRockets) as CEnemyBossMechMachine.CBossStateFireRockets;
        if (rockets != null && rockets.nextFireTime != lastRocketTrigger)
        {
            lastRocketTrigger = rockets.nextFireTime;
            Shot(Boss.rocketShootPos, 0f);
            if (Player != null) Art.Effects.EffectTemplates.Spawn("ExplosionMedium", Player.Position + new Vector3(1.5f, 0.3f, 1.5f));
        }
    }

    private void Shot(Transform pFrom, float pScatter)
    {
        if (pFrom == null || Player == null) return;
        var aim = Player.Position + Vector3.UnitY + new Vector3(RandomSource.Range(-pScatter, pScatter), 0f, RandomSource.Range(-pScatter, pScatter));
        var tracer = Art.Effects.EffectTemplates.Spawn("Tracer", pFrom.Position);
        if (tracer != null) tracer.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(aim - pFrom.Position));
        Art.Effects.EffectTemplates.Spawn("MuzzleFlash", pFrom.Position);
        Art.Effects.EffectTemplates.Spawn("Dust", new Vector3(aim.X, 0.1f, aim.Z) + 2f * Vector3.UnitX);
    }
}
