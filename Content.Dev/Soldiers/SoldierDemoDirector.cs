/*
 * Drives an endless enemy cycle with two routines that Start launches after caching the enemy's
 * board and filling the pools. Run posts actions to that board in turn with navigation orders and
 * timed waits, while Sweep turns Aim a little each frame. They share lookAtAlly, which
 * GlanceAtAlly raises for a while in each cycle. The ally gets a single weapon action and
 * otherwise serves as something to look at.
 */
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Dev.Soldiers;

/// <summary>
/// Runs the soldiers demo: the enemy walks its route, crouches in cover, fires, dies with the ragdoll and
/// the dissolve and respawns; the camera's aim moves between the enemy and the ally.
/// </summary>
public sealed class SoldierDemoDirector : Behaviour
{
    public SoldierDemoAgent Enemy;
    public CEnemyModelController EnemyModel;
    public SoldierDemoAgent Ally;
    public CEnemyModelController AllyModel;
    public CCoverBase Cover;
    public Transform Aim;
    public Vector3[] Route = System.Array.Empty<Vector3>();
    public Vector3 Start0;

    private CBlackBoard board;

    protected override void Start()
    {
        board = Enemy.BlackBoard;
        SoldierDemo.EnsurePools();
        StartRoutine(Run());
        StartRoutine(Sweep());
    }

    private bool lookAtAlly;

    /// <summary>The aim follows the enemy, or the ally while it glances at it.</summary>
    private IEnumerator Sweep()
    {
        while (true)
        {
            var target = (lookAtAlly ? Ally : Enemy).Position + new Vector3(0f, lookAtAlly ? 1.1f : 0.8f, 0f);
            var want = MathUtil.LookRotation(target - Aim.Position);
            // Eases by 8 × delta per frame; the clamp stops a frame longer than 0.125 s from
            // overshooting the wanted rotation.
            Aim.Rotation = Quaternion.Slerp(Aim.Rotation, want, MathUtil.Clamp01(GameTime.DeltaTime * 8f));
            yield return null;
        }
    }

    /// <summary>
    /// Ends 3.1 s after it starts, well within the 9.5 s of fixed waits in a cycle, so two glances
    /// do not overlap.
    /// </summary>
    private IEnumerator GlanceAtAlly()
    {
        yield return new WaitSeconds(1.5f);
        lookAtAlly = true;
        yield return new WaitSeconds(1.6f);
        lookAtAlly = false;
    }

    private IEnumerator Run()
    {
        Post(CAgentActionHolsterUp.Get(EWeaponId.Kar98k, false), board);
        Post(CAgentActionHolsterUp.Get(EWeaponId.Kar98k, false), Ally.BlackBoard);
        var nav = Enemy.NavAgent;
        while (true)
        {
            nav.Warp(Start0);
            Post(CAgentActionRespawn.Get(Start0, Enemy.MaxHealth), board);
            Enemy.SetHealth(Enemy.MaxHealth, null);
            Enemy.SetActiveColliders(true);
            var move = CAgentActionMoveAi.Get(Cover.Position, Cover, 1.6f, EEnemyMoveMotionType.HeadLookAround, true);
            Post(move, board);
            StartRoutine(GlanceAtAlly());
            nav.Speed = 1.6f;
            foreach (var point in Route)
            {
                nav.SetDestination(point);
                // A lost path also ends the wait, so a point that cannot be reached does not stall
                // the loop.
                yield return new WaitUntil(() => !nav.HasPath || nav.RemainingDistance < 0.3f);
            }
            nav.SetDestination(Cover.Position);
            yield return new WaitUntil(() => !nav.HasPath || nav.RemainingDistance < 0.2f);
            nav.ResetPath();
            End(move);
            yield return new WaitSeconds(1f);

            // Aim's position is read once here, so later turns of the aim do not alter this
            // action.
            var fire = CAgentActionFireAi.Get(2.5f, Aim.Position, true, false);
            Post(fire, board);
            yield return new WaitSeconds(2.5f);
            End(fire);

            SoldierDemo.EnsurePools();
            Post(CAgentActionDie.Get(false), board);
            EnemyModel.OnDie(CDieInfo.Get(null, new Vector3(0f, 0f, 6f), EWeaponId.Kar98k, false));
            yield return new WaitSeconds(6f);
            // The die action is not passed to End, so the board is emptied here before the next
            // cycle posts its respawn.
            board.ResetActions();
        }
    }

    private static void Post(CAgentAction pAction, CBlackBoard pBoard) => pBoard?.ActionAdd(pAction);

    /// <summary>
    /// Marks the action finished before collecting, since the collection looks for inactive ones.
    /// It works on the enemy's board, so pass it that board's actions.
    /// </summary>
    private void End(CAgentAction pAction)
    {
        pAction.SetSuccess();
        board.CollectInactiveActions();
    }
}
