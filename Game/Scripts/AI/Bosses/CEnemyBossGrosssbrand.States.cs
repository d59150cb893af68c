/*
 * Implements the boss's behaviour as one class per state, each steering the shared agent, animator
 * and flames and asking for its successor through SetState. Chase picks an attack; the two fire
 * states lead to Idle and the charge to Stun, while Idle, Stun and Pain return to Chase. SetState
 * runs the old state's OnStop before the new OnStart, so a stop lifted by one can be set again by
 * the next. The state objects are reused, so OnStart has to reset whatever a visit depends on.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.AI.Bosses;

public partial class CEnemyBossGrosssbrand
{
    public abstract class CGrossbrandState : CBossStateBase
    {
        protected readonly CEnemyBossGrosssbrand boss;

        protected CGrossbrandState(CEnemyBossGrosssbrand pBoss)
        {
            boss = pBoss;
        }

        protected static float Now => CBossUtils.LevelTime;

        /// <summary>
        /// Undoes the stop a state placed on the agent in OnStart, so the next state may move; it
        /// restores no path.
        /// </summary>
        protected void ClearStopped()
        {
            if (boss.navAgent != null) boss.navAgent.IsStopped = false;
        }

        protected float DistanceToPlayer(CPlayerLocal pPlayer) => Vector3.Distance(boss.Transform.Position, pPlayer.Position);
    }

    public class CBossStateChase : CGrossbrandState
    {
        public float lastRepathTime;
        public readonly RaycastHit[] hits = new RaycastHit[CBossUtils.MAX_HITS];

        public CBossStateChase(CEnemyBossGrosssbrand pBoss) : base(pBoss)
        {
        }

        public override void Update()
        {
            var player = CBossUtils.Player;
            if (player == null) return;
            // Out of range or out of sight both mean walking on. AttackRange grows once both guns
            // are gone, so the charge can begin from farther away than the flames.
            if (DistanceToPlayer(player) > boss.AttackRange || !IsPlayerVisible())
            {
                TryRepath(player);
                return;
            }
            boss.SetState(boss.GetAvalibleAttack());
        }

        /// <summary>
        /// The time is passed by reference and kept in the state, so the 0.2 s limit also spans two
        /// visits to Chase.
        /// </summary>
        public void TryRepath(CAgent pTarget) => CBossUtils.TryRepath(boss.navAgent, pTarget, ref lastRepathTime);

        public bool IsPlayerVisible()
        {
            var origin = (boss.shootPos ?? boss.Transform).Position;
            // The ray is as long as the flame range, and no blocking hit zone within it counts as
            // a clear view. The hit buffer is reused to avoid an allocation per test.
            return CBossUtils.IsPlayerVisible(boss, origin, boss.config.fireAttackDistance, hits, false);
        }
    }

    public class CBossStateIdle : CGrossbrandState
    {
        public float endTime;

        public CBossStateIdle(CEnemyBossGrosssbrand pBoss) : base(pBoss)
        {
        }

        public override void OnStart()
        {
            boss.SetActiveNavAgent(false);
            endTime = Now + boss.config.idleTime.Value;
        }

        public override void Update()
        {
            if (Now > endTime) boss.SetState(EBossState.Chase);
        }

        public override void OnStop() => ClearStopped();
    }

    public class CBossStateFireOneHand : CGrossbrandState
    {
        public float stateStartTime;

        public CBossStateFireOneHand(CEnemyBossGrosssbrand pBoss) : base(pBoss)
        {
        }

        public override void OnStart()
        {
            boss.SetActiveNavAgent(false);
            stateStartTime = Now;
            boss.anim?.SetBool(CAnimVariables.FireOneHandHash, true);
        }

        public override void Update()
        {
            // Without a player the timeout below is skipped as well, so the state holds until a
            // player exists.
            if (CBossUtils.Player == null) return;
            // Turning goes on during the whole attack and the result is ignored; at rate 2 a 0.02
            // s frame closes 4% of the difference in direction.
            CBossUtils.FacePlayer(boss.Transform, 2f, 0f);
            // The flame follows the flag set by the model's animation events, so it burns only
            // during the part of the animation marked for it.
            boss.fireProjectileOneHand?.SetFlameActive(boss.isPlayingFireAnim, null);
            if (Now > stateStartTime + boss.config.oneHandFireDuration) boss.SetState(EBossState.Idle);
        }

        public override void OnStop()
        {
            ClearStopped();
            boss.anim?.SetBool(CAnimVariables.FireOneHandHash, false);
        }
    }

    public class CBossStateFireTwoHands : CGrossbrandState
    {
        public bool isFiring;
        public float stateStartTime;

        public CBossStateFireTwoHands(CEnemyBossGrosssbrand pBoss) : base(pBoss)
        {
        }

        public override void OnStart()
        {
            boss.SetActiveNavAgent(false);
            boss.anim?.SetBool(CAnimVariables.FireTwoHandHash, true);
            OstrelEngine.CAudio.PlaySound(OstrelEngine.CAudio.E_GROSSBRAND_ATTACKTWO, boss.SceneObject);
            // Marks the turning phase. Left true from an earlier visit, it would skip the turn and
            // compare against an old start time.
            isFiring = false;
        }

        public override void Update()
        {
            boss.fireProjectileTwoHand?.SetFlameActive(boss.isPlayingFireAnim, null);
            if (isFiring)
            {
                if (Now > stateStartTime + boss.config.twoHandFireDuration) boss.SetState(EBossState.Idle);
                return;
            }
            if (CBossUtils.Player == null) return;
            // The clock starts only when he faces within 5 degrees, so a long turn does not
            // shorten the attack. From then on he no longer turns, and the player can step out of
            // the flames.
            if (!CBossUtils.FacePlayer(boss.Transform, 5f, 5f)) return;
            stateStartTime = Now;
            isFiring = true;
        }

        public override void OnStop()
        {
            ClearStopped();
            boss.anim?.SetBool(CAnimVariables.FireTwoHandHash, false);
        }
    }

    public class CBossStateCharge : CGrossbrandState
    {
        public float endTime;
        public Vector3 dir;

        public CBossStateCharge(CEnemyBossGrosssbrand pBoss) : base(pBoss)
        {
        }

        /// <summary>
        /// Time to cover the distance plus 1.5 m beyond the player's position at the start: from 6
        /// m away, 7.5 / 5 gives 1.5 s.
        /// </summary>
        public float GetDuration(CPlayerLocal pPlayer) => (DistanceToPlayer(pPlayer) + CHARGE_OVERSHOOT) / CHARGE_SPEED;

        public override void OnStart()
        {
            OstrelEngine.CAudio.PlaySound(OstrelEngine.CAudio.E_GROSSBRAND_MELEE, boss.SceneObject);
            boss.anim?.SetBool(CAnimVariables.ChargeHash, true);
            boss.navAgent?.ResetPath();
            var player = CBossUtils.Player;
            if (player == null)
            {
                dir = Vector3.Zero;
                // With no player the charge has no direction and expires at once, so the next
                // update after this instant moves on to Stun.
                endTime = Now;
                return;
            }
            // The direction is fixed here and not corrected later, which lets the player dodge
            // sideways.
            dir = CBossUtils.FlatDirectionToPlayer(boss.Transform.Position);
            endTime = Now + GetDuration(player);
        }

        public override void Update()
        {
            var player = CBossUtils.Player;
            // Contact only ends the charge; the damage is dealt by the stun state's OnStart.
            if (player != null && DistanceToPlayer(player) <= CHARGE_HIT_DISTANCE)
            {
                boss.SetState(EBossState.Stun);
                return;
            }
            // Written each frame because the path was reset, leaving the agent no destination to
            // drive it.
            if (boss.navAgent != null) boss.navAgent.Velocity = dir * CHARGE_SPEED;
            if (Now > endTime) boss.SetState(EBossState.Stun);
        }

        public override void OnStop() => boss.anim?.SetBool(CAnimVariables.ChargeHash, false);
    }

    public class CBossStateStun : CGrossbrandState
    {
        public float endTime;

        public CBossStateStun(CEnemyBossGrosssbrand pBoss) : base(pBoss)
        {
        }

        public override void OnStart()
        {
            boss.SetActiveNavAgent(false);
            boss.anim?.SetBool(CAnimVariables.StunHash, true);
            endTime = Now + STUN_TIME;
            var player = CBossUtils.Player;
            // Distance is measured again here, so a charge that ran out of time also hurts a
            // player who is still within 2.8 m.
            if (player != null && DistanceToPlayer(player) <= CHARGE_HIT_DISTANCE) player.TakeDamage(boss.config.chargeDamage, boss.Transform);
        }

        public override void Update()
        {
            if (Now > endTime) boss.SetState(EBossState.Chase);
        }

        public override void OnStop()
        {
            boss.anim?.SetBool(CAnimVariables.StunHash, false);
            ClearStopped();
        }
    }

    public class CBossStatePain : CGrossbrandState
    {
        public float endTime;

        public CBossStatePain(CEnemyBossGrosssbrand pBoss) : base(pBoss)
        {
        }

        public override void OnStart()
        {
            boss.SetActiveNavAgent(false);
            // Losing the second gun during Pain enters the state again and restarts the 1.3 s.
            endTime = Now + PAIN_TIME;
            boss.anim?.SetTrigger(CAnimVariables.PainHash);
        }

        public override void Update()
        {
            if (Now > endTime) boss.SetState(EBossState.Chase);
        }

        public override void OnStop() => ClearStopped();
    }
}
