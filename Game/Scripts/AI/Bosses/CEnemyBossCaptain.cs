/*
 * Extends the common enemy with a stun, muzzle effects and a death that only empties his health.
 * The stun routine and the body update work together through the blackboard's IsBussy flag: while
 * it is set, UpdateBody skips the base step and further explosions start no new stun. BaseInit has
 * to run before the first shot, because it creates the muzzle emitters that Dofire plays.
 */
using OstrelEngine;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.AI.Bosses;

/// <summary>The captain: stunned by others' explosions, his muzzle flashes, and his death is the level script's to handle.</summary>
public class CEnemyBossCaptain : CEnemyBase
{
    public const float STUN_TIME = 3.4f;
    private const uint SHOT_SOUND = 667567051;
    private static readonly int dazzedHash = Animator.StringToHash("Dazzed");

    public Transform muzzlePoint;
    public SBundleLink muzzleTemplate;
    protected Animator anim;
    protected Ostrel.Platform.Rendering.ParticleEmitter[] muzzle;

    public override void BaseInit(ETeam pTeam)
    {
        base.BaseInit(pTeam);
        anim ??= GetComponentInChildren<Animator>(true);
        muzzle ??= CEnemyMuzzle.Create(muzzleTemplate, muzzlePoint);
    }

    protected override void UpdateBody()
    {
        var board = BlackBoard;
        if (board != null && board.IsBussy) return;
        base.UpdateBody();
    }

    protected override void Dofire(System.Numerics.Vector3 pShootPos, CConfigEnemyWeapon pWeapon)
    {
        base.Dofire(pShootPos, pWeapon);
        CEnemyMuzzle.Play(muzzle);
        CAudio.PlaySound(SHOT_SOUND, SceneObject);
    }

    /// <summary>The level script follows his health and ends the fight.</summary>
    public override void DoDie(CDieInfoBase pInfo) => SetHealth(0f, null);

    public override void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
    {
        base.OnHitZoneExplosionHit(pExplosion, pHitZone);
        var board = BlackBoard;
        // His own explosions do not stun him. A blast while he is busy is ignored too, so it
        // neither restarts nor lengthens a running stun.
        if (pExplosion == null || pExplosion.Shooter == this || board == null || board.IsBussy) return;
        StartRoutine(StunRoutine());
    }

    private IEnumerator StunRoutine()
    {
        var board = BlackBoard;
        anim?.SetTrigger(dazzedHash);
        SetUpdatePosition(false);
        // Raised before the wait so that UpdateBody holds him for the whole 3.4 s; position
        // updates are off for the same span, and both are restored together afterwards.
        board.IsBussy = true;
        board.ResetActions();
        yield return new WaitSeconds(STUN_TIME);
        board.IsBussy = false;
        SetUpdatePosition(true);
    }

    /// <summary>Switches the planner on or off.</summary>
    public void SetActiveUpdates(bool pState) => goapAgent?.SetActive(pState);

    public void PlayGrabAnim()
    {
        // The planner stays off after the grab until SetActiveUpdates(true) is called.
        goapAgent?.SetActive(false);
        GetComponentInChildren<Animator>(true)?.Play("GrabAnim", 0);
    }
}
