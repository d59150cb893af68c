/*
 * Implements the machine boss's behaviour as state classes that steer its agent, animator and
 * spine aim. Chase leads to the main gun, which leads through Idle back to Chase; the rocket
 * branch walks to a fixed point, fires from there and then returns to Chase, and it is entered
 * from outside these states. The firing states share targetSpineRotationDir: they write it while
 * aiming and set it back to null when they stop.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.AI.Bosses;

public partial class CEnemyBossMechMachine
{
    public abstract class CBossMachineState : CBossStateBase
    {
        protected readonly CEnemyBossMechMachine boss;

        protected CBossMachineState(CEnemyBossMechMachine pBoss)
        {
            boss = pBoss;
        }

        protected static float Now => CBossUtils.LevelTime;

        protected void ClearStopped()
        {
            if (boss.navAgent != null) boss.navAgent.IsStopped = false;
        }
    }

    public class CBossStateChase : CBossMachineState
    {
        public float lastRepathTime;
        public readonly RaycastHit[] hits = new RaycastHit[CBossUtils.MAX_HITS];

        public CBossStateChase(CEnemyBossMechMachine pBoss) : base(pBoss)
        {
        }

        public override void Update()
        {
            var player = CBossUtils.Player;
            if (player == null) return;
            // The fire distance is both the range for attacking and the length of the sight ray.
            if (Vector3.Distance(boss.Transform.Position, player.Position) > boss.config.fireDistance || !IsPlayerVisible())
            {
                TryRepath(player);
                return;
            }
            boss.SetState(EBossMachineState.FireMainGun);
        }

        public void TryRepath(CAgent pTarget) => CBossUtils.TryRepath(boss.navAgent, pTarget, ref lastRepathTime);

        public bool IsPlayerVisible()
        {
            var origin = (boss.eyesPos ?? boss.Transform).Position;
            // Hits are sorted nearest first, so after his own zones are skipped the closest
            // foreign zone decides whether the view is blocked.
            return CBossUtils.IsPlayerVisible(boss, origin, boss.config.fireDistance, hits, true);
        }
    }

    public class CBossStateIdle : CBossMachineState
    {
        public float endTime;

        public CBossStateIdle(CEnemyBossMechMachine pBoss) : base(pBoss)
        {
        }

        public override void OnStart()
        {
            boss.SetActiveNavAgent(false);
            endTime = Now + boss.config.idleTime.Value;
        }

        public override void Update()
        {
            if (Now > endTime) boss.SetState(EBossMachineState.Chase);
        }

        public override void OnStop() => ClearStopped();
    }

    public class CBossStateFire : CBossMachineState
    {
        /// <summary>
        /// Null means he has not yet faced the player during this visit.
        /// </summary>
        public float? stateStartTime;

        public CBossStateFire(CEnemyBossMechMachine pBoss) : base(pBoss)
        {
        }

        public override void OnStart()
        {
            boss.SetActiveNavAgent(false);
            stateStartTime = null;
        }

        public override void Update()
        {
            var player = CBossUtils.Player;
            // Without a player neither the aim nor the timeout advances, and the state waits.
            if (player == null) return;
            var facing = CBossUtils.FacePlayer(boss.Transform, 2f, 10f);
            boss.targetSpineRotationDir = boss.AimDirection(player);
            if (facing)
            {
                boss.anim?.SetBool(CAnimVariables.FireHash, true);
                // Only the first moment within 10 degrees is kept, so losing and regaining the
                // player does not extend the attack. Facing at 12 s with a fire time of 3 s leads
                // to Idle just after 15 s.
                stateStartTime ??= Now;
            }
            if (stateStartTime.HasValue && Now > stateStartTime.Value + boss.config.fireTime) boss.SetState(EBossMachineState.Idle);
        }

        public override void OnStop()
        {
            ClearStopped();
            boss.anim?.SetBool(CAnimVariables.FireHash, false);
            boss.targetSpineRotationDir = null;
        }
    }

    public class CBossStateGoToRocketPoint : CBossMachineState
    {
        public CBossStateGoToRocketPoint(CEnemyBossMechMachine pBoss) : base(pBoss)
        {
        }

        /// <summary>
        /// With no rocket point set, his own position is used; the distance is then zero and the
        /// first update goes straight to firing.
        /// </summary>
        private Vector3 Point => (boss.config.rocketPoint ?? boss.Transform).Position;

        public override void OnStart()
        {
            // The stop is lifted first, because a stopped agent would not walk to the new
            // destination.
            ClearStopped();
            boss.navAgent?.SetDestination(Point);
        }

        public override void Update()
        {
            // Measured in three dimensions, so a height difference of 1 m or more keeps him from
            // arriving.
            if (Vector3.Distance(boss.Transform.Position, Point) < 1f) boss.SetState(EBossMachineState.FireRockets);
        }

        /// <summary>
        /// Leaving works the other way round from the other states: it halts him and drops the
        /// path, so he stands still for the rockets.
        /// </summary>
        public override void OnStop() => boss.SetActiveNavAgent(false);
    }

    public class CBossStateFireRockets : CBossMachineState
    {
        public float stateStartTime;
        /// <summary>
        /// Not reset in OnStart, so the interval since the last rocket still applies on the next
        /// visit. It begins at zero, which lets the first rocket go as soon as he faces the player.
        /// </summary>
        public float nextFireTime;

        public CBossStateFireRockets(CEnemyBossMechMachine pBoss) : base(pBoss)
        {
        }

        public override void OnStart()
        {
            boss.SetActiveNavAgent(false);
            stateStartTime = Now;
        }

        public override void Update()
        {
            var player = CBossUtils.Player;
            if (player == null) return;
            // Beyond 10 degrees he only turns: no rocket is triggered and the spine keeps its last
            // direction.
            if (CBossUtils.FacePlayer(boss.Transform, 3f, 10f))
            {
                boss.targetSpineRotationDir = boss.AimDirection(player);
                if (nextFireTime < Now)
                {
                    boss.anim?.SetTrigger(CAnimVariables.FireRocketHash);
                    nextFireTime = Now + ROCKET_INTERVAL;
                }
            }
            // Counted from entering the state, not from the first facing as with the main gun, so
            // time spent turning costs rockets.
            if (Now > stateStartTime + boss.config.rocketFireTime) boss.SetState(EBossMachineState.Chase);
        }

        public override void OnStop()
        {
            ClearStopped();
            boss.targetSpineRotationDir = null;
        }
    }
}
