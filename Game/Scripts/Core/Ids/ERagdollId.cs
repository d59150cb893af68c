namespace Ostrel.Core.Ids;

/// <summary>Ragdoll kinds; also the pool ids of their templates.</summary>
public enum ERagdollId
{
    None = 0,
    BaseSoldier = 1,
    Dog = 2,
    MachineGuner = 3,
    BossCaptain = 4,
    Fallschirmjager = 5,
    ZombieOfficer = 6,
    BossGross = 7,
}
