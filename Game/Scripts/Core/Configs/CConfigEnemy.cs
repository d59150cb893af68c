/*
 * Gathers the numbers that shape one character's behaviour: senses and defence, grenade throwing,
 * GOAP goals and actions with their weights, attack, movement, cover and patrol.
 * CResources.GetEnemyConfig loads it by EEnemyConfigId, a different enum from the EEnemyId stored
 * in Id. Almost everything is plain data, and a newly built object starts with the field
 * initializers shown. The one piece of logic is the comparer that orders weapon entries.
 */
using System.Collections.Generic;
using OstrelEngine;
using ServerData;

namespace Ostrel.Core.Configs;

/// <summary>Tuning of one kind of computer-controlled character.</summary>
public class CConfigEnemy
{
    [System.Serializable]
    public struct SEnemyWeapon
    {
        public EWeaponId Id;
        public float ShootPointOffsetY;
        /// <summary>Weight of this weapon in the random choice.</summary>
        public float Chance;
    }

    [System.Serializable]
    public class GoapSettings
    {
        /// <summary>
        /// Goals start with a relevancy of 1, except checking a position and following allies,
        /// which start at 1.5; the fail chances start at 0.
        /// </summary>
        public float PatrollRelevancy = 1f;
        public float PatrollFailChance;
        public float AdvanceToTargetRelevancy = 1f;
        public float AdvanceToTargetFailChance;
        public float AdvanceToTargetSimpleRelevancy = 1f;
        public float AdvanceToTargetSimpleFailChance;
        public float GoCheckPosRelevancy = 1.5f;
        public float GoCheckPosFailChance;
        public float FollowAlliesRelevancy = 1.5f;
        public float FollowAlliesFailChance;
    }

    /// <summary>Orders weapon entries by chance, highest first.</summary>
    public class CSEnemyWeaponComparer : IComparer<SEnemyWeapon>
    {
        /// <summary>
        /// The operands are swapped to get descending order: for chances 0.2 and 0.7 it evaluates
        /// 0.7.CompareTo(0.2), which is 1, so 0.2 goes after 0.7. Equal chances compare as 0, and
        /// List.Sort or Array.Sort may then leave them in either order.
        /// </summary>
        public int Compare(SEnemyWeapon pX, SEnemyWeapon pY) => pY.Chance.CompareTo(pX.Chance);
    }

    public EEnemyId Id;
    /// <summary>Translation key of the name on its health bar.</summary>
    public string LangKey = "Enemy.";

    // DESIGN
    public float Health;
    public float ViewDistance;
    public float LookForPlayerFirstPriority = 0.75f;
    public float KnownTargetViewDistance;
    public float MaxNearbyAllyDistance;
    public float AlertRadius;
    public float ViewAngle;
    /// <summary>Hearing range; the hearing sensor compares it with the squared distance.</summary>
    public float HearDistance;
    public float Deffense;
    public float RepathTimeFrequency = 5f;
    public float HeadshotProtesction;
    public float ExplosionDeffense;
    public EEnemyPriority Priority = EEnemyPriority.Low;
    public float ThrowGrenadeChance;
    public EWeaponId MeleeWeapon;
    public bool IsHealtbarAlwaysVisible;

    // GRENADE
    public float ThrowGrenadeDuration;
    public EProjectile Grenade;
    public EExplosionId ExplosionId;
    public int ExplosionLayer;
    public float ExplosionDalay;
    public SEnemyWeapon[] DefaultWeapons;

    // GOAP
    public GoapSettings GoapSetup = new GoapSettings();
    /// <summary>
    /// These arrays have no initializer and are null until filled, unlike GoapSetup, which starts
    /// as an object with default weights.
    /// </summary>
    public EGoapGoal[] Goals;
    public EGoapAction[] Actions;
    public CSensorBase.ESensor[] Sensors;
    public EWorldStateProperty[] InitialWorldStates;

    // IDLE
    public RangedFloat IdleDaly;

    // ATTACK
    public float MeleeAttackRange;
    public float MinAttackRange = 5f;
    public float MaxAttackRange = 30f;
    public float AttackAngle = 80f;
    public bool CanIdleFire = true;
    public RangedFloat AfterShotDaly;

    // MOVE
    public float WalkSpeed = 5f;
    public float RunSpeed = 5f;

    // COVER
    public float MaxAngleToTarget = 90f;
    public float MaxCoverSearchDistance = 80f;
    public float MinCoverSearchDistance;
    public float CoverSearchAngle = 80f;
    public float CoverIdleMinTime = 2f;
    public float CoverIdleMaxTime = 5f;
    public float CoverReuseChance = 0.5f;

    // PATROL
    public float MinNormalizedDistance = 0.5f;
    public float PatrollRadius = 10f;
    public float LookForTargetMinTime = 3f;
    public float LookForTargetMaxTime = 8f;

    // ALIES NPC SPECIFIC
    public float MinPlayerDistance = 5f;
    /// <summary>
    /// The four player distances start in ascending order, 5, 7, 9 and 13; keep that order when
    /// tuning one of them.
    /// </summary>
    public float IdealPlayerDistance = 7f;
    public float BigPlayerInstance = 9f;
    public float MaxPlayerDistance = 13f;
}
