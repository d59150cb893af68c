using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Ostrel.Content.Levels;

/// <summary>
/// The kinds a level file may name: checkpoints, pieces and world events with the record of each, and actions. The
/// one list that the loader reads by, the tests check and the generator takes (Generator/kinds.json).
/// </summary>
public static class LevelKinds
{
    private static readonly ImmutableArray<Func<CheckpointData>> checkpoints =
    [
        () => new FakeCheckpoint(), () => new TriggerCheckpoint(), () => new UseCheckpoint(), () => new SearchCheckpoint(),
        () => new KillGroupCheckpoint(), () => new KillProtectAliesCheckpoint(), () => new DeffendCheckpoint(), () => new DeffendableCheckpoint(),
        () => new FireAtTargetsCheckpoint(), () => new FireAtTargetsTimeBasedCheckpoint(), () => new FireAtTargetsKillBasedCheckpoint(),
        () => new EscortCheckpoint(), () => new HeadshotCheckpoint(), () => new DestroyPlanesCheckpoint(), () => new WeaponEventCheckpoint(),
        () => new BossGrossbrandPhaseCheckpoint(), () => new JumpSequenceCheckpoint(), () => new ChallengeProtectAlieCheckpoint(),
        () => new ChallengeSniperCheckpoint(), () => new TutorialThompsonCheckpoint(), () => new TutorialSniperCheckpoint(),
        () => new TutorialSniperEndCheckpoint(), () => new TutorialSpringfieldCheckpoint(), () => new TutorialPushUpsCheckpoint(),
        () => new TutorialLeanCheckpoint(),
    ];

    private static readonly ImmutableArray<Func<PieceData>> pieces =
    [
        () => new MovingPlatformPiece(), () => new LandminePiece(), () => new RandomExplosionsPiece(), () => new ObjectGroupPiece(),
        () => new CloudsPiece(), () => new RecruitsPiece(), () => new PlaneSpawnerPiece(), () => new FlameBossPiece(),
        () => new MechBossPiece(), () => new TutorialSliderPiece(), () => new DamageablePiece(), () => new AaBatteryPiece(),
        () => new AmbientPlanesPiece(), () => new ScientistPiece(), () => new LinkPiece(), () => new HostagePiece(),
        () => new AlliedExtraPiece(),
    ];

    private static readonly ImmutableArray<Func<WorldEventData>> worldEvents =
    [
        () => new SupplyCrateWorldEvent(), () => new StationaryGunWorldEvent(), () => new TankWorldEvent(), () => new PlaneWorldEvent(),
        () => new DragWorldEvent(), () => new LeanWorldEvent(), () => new SearchWorldEvent(), () => new PlayAnimWorldEvent(),
        () => new MinigameWorldEvent(), () => new TakeControlWorldEvent(), () => new ExplosionWorldEvent(), () => new LandmineWorldEvent(),
        () => new AmmoCrateWorldEvent(), () => new DisposableCrateWorldEvent(), () => new AaGunWorldEvent(), () => new MortarWorldEvent(),
        () => new PickupGunWorldEvent(), () => new CheckpointWorldEvent(), () => new HealAllyWorldEvent(), () => new JumpSequenceWorldEvent(),
    ];

    /// <summary>The checkpoint kinds in their order, and the record of each by its name.</summary>
    public static readonly ImmutableArray<string> CheckpointNames = checkpoints.Select(f => f().Kind).ToImmutableArray();
    public static readonly FrozenDictionary<string, Func<CheckpointData>> Checkpoints = checkpoints.ToFrozenDictionary(f => f().Kind, StringComparer.Ordinal);

    /// <summary>The piece kinds in their order, and the record of each by its name.</summary>
    public static readonly ImmutableArray<string> PieceNames = pieces.Select(f => f().Kind).ToImmutableArray();
    public static readonly FrozenDictionary<string, Func<PieceData>> Pieces = pieces.ToFrozenDictionary(f => f().Kind, StringComparer.Ordinal);

    /// <summary>The world-event kinds in their order, and the record of each by its name.</summary>
    public static readonly ImmutableArray<string> WorldEventNames = worldEvents.Select(f => f().Kind).ToImmutableArray();
    public static readonly FrozenDictionary<string, Func<WorldEventData>> WorldEvents = worldEvents.ToFrozenDictionary(f => f().Kind, StringComparer.Ordinal);

    public static readonly ImmutableArray<string> Actions =
    [
        "Custom", "SetActive", "SpawnEnemies", "PlayAnim", "SetActiveCrossScene", "SetInvicible", "SetAutofireTarget",
        "SetActiveSpawn", "SetActiveObjectgroup", "SetActiveWorldEvent",
    ];
}
