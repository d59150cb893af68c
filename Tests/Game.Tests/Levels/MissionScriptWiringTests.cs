/*
 * Compares what a mission script offers with what its level data uses, in both directions.
 * ScriptedLevels picks the levels, and the test builds each one, gathers the method names its data
 * calls, and asks ScriptFields for the script's own events and its unfilled fields. Anything
 * unused or empty must have an entry in Reasons, and an entry for something now wired fails as
 * well. Whoever wires an event or fills a field must therefore delete its entry in the same
 * change.
 */
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;

namespace Ostrel.Game.Tests.Levels;

/// <summary>
/// Every level whose script is a mission's own class, as its level is built: each event the script offers is called
/// by an action of the level data, and each field it reads is filled; what is not is listed here with its reason.
/// </summary>
public sealed class MissionScriptWiringTests : RuntimeTest
{
    public MissionScriptWiringTests() => ContentCatalog.RegisterAll();

    /// <summary>
    /// These texts are for the reader: the test looks only at the keys of Reasons, so rewording one
    /// changes no result.
    /// </summary>
    private const string First = "the landing's scripted parts are not authored yet: the sniper step, the two bunkers to blow up and the blast beside the player (its steps are kill groups)";
    private const string Captain = "the boss captain's minigame art has no model yet (the dodging hands, their camera pose); the fight runs without them";
    private const string Opening = "the opening minigame's timelines, hands and camera pose have no art yet; the minigame runs without them";
    private const string Camp = "the camp's dynamite and climb stations are not built yet, and its steps do not call its action-button and phase events yet";

    /// <summary>Events no level action calls and fields left empty, each with why; the key is "level:name".</summary>
    private static readonly Dictionary<string, string> Reasons = new(StringComparer.Ordinal)
    {
        ["Mission1_1:event_ExplodeNearPlaer"] = First,
        ["Mission1_1:event_PickupSecondLauncher"] = First,
        ["Mission1_1:event_SetBunklerDamagable"] = First,
        ["Mission1_1:event_SetSecondBunklerDamagable"] = First,
        ["Mission1_1:event_StartPulseSniper"] = First,
        ["Mission1_1:takeSniper"] = First,
        ["Mission1_1:bunkerId"] = First,
        ["Mission1_1:secondBunkerId"] = First,
        ["Mission1_1:tutorialTasks"] = First,
        ["Mission1_10:boss"] = Captain,
        ["Mission1_10:dodgeBadHands"] = Captain,
        ["Mission1_10:dodgeGoodHands"] = Captain,
        ["Mission1_10:minigameCamOverridePos"] = Captain,
        ["Mission1_26:boss"] = Captain,
        ["Mission1_26:dodgeBadHands"] = Captain,
        ["Mission1_26:dodgeGoodHands"] = Captain,
        ["Mission1_26:minigameCamOverridePos"] = Captain,
        ["Mission2_1:event_TakeLoadout"] = Opening,
        ["Mission2_1:fakePlayerHands"] = Opening,
        ["Mission2_1:minigamePlayDirector"] = Opening,
        ["Mission2_1:minigamePlayDirectorAfterFailPhase"] = Opening,
        ["Mission2_1:minigameCamOverridePos"] = Opening,
        ["Tutorial:event_GoNextPhase"] = Camp,
        ["Tutorial:event_PulseAction"] = Camp,
        ["Tutorial:event_SetActiveActionButton"] = Camp,
        ["Tutorial:event_SetClimbState"] = Camp,
        ["Tutorial:event_SetPlantDynamite"] = Camp,
        ["Tutorial:event_SetTakeDynamite"] = Camp,
        ["Mission2_11:officier"] = "the officer is not placed: the level data's allies stay placeholders until they are spawned",
        ["Mission2_13:doorsToDisableInCutscene"] = "its location has no doors to take away",
        ["Mission2_4:event_GoProtectAliesTask"] = "its location has no sniper position whose first use would call it",
    };

    public static TheoryData<LevelKind, string> ScriptedLevels()
    {
        var data = new TheoryData<LevelKind, string>();
        foreach (var kind in new[] { LevelKind.Mission, LevelKind.Challenge, LevelKind.Daily })
            foreach (var id in LevelLoader.Ids(kind))
            {
                // A level is taken only if its own mission data names a script class other than
                // the plain CLevelController. One that relies on the layout's script, or whose
                // data did not load, is passed over here without an error.
                var m = LevelLoader.LoadMission(kind, id).Data;
                if (m?.Script?.Class is { } c && c != nameof(CLevelController)) data.Add(kind, id);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScriptedLevels))]
    public void Every_event_of_a_mission_script_is_called_and_every_field_filled_or_listed_with_a_reason(LevelKind kind, string id)
    {
        var mission = LevelLoader.LoadMission(kind, id).Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
        // Nothing walks in this test, so the costly navigation bake is left out.
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        // No fallback to the layout's script is needed, as ScriptedLevels lets through only
        // missions that name their own.
        var script = LevelBuilder.AddLevelObject(root, mission.Script, true);
        LevelBuilder.BuildMission(mission, root, id);
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));

        // Gathers the names from the four action lists of each checkpoint and from the thresholds,
        // keeping only "Custom" actions, as those name a script method. The comparison is ordinal,
        // so a name in different case counts as not called.
        var called = mission.Checkpoints.SelectMany(c => c.Preactivate.Concat(c.Start).Concat(c.Complete).Concat(c.Proximity))
            .Concat(mission.Thresholds.SelectMany(t => t.Actions))
            .Where(a => a.Action == "Custom").Select(a => a.Method)
            // a moving platform calls its arrival on the level script when it lands
            .Concat(mission.Pieces.OfType<MovingPlatformPiece>().Select(p => p.Arrival).Where(a => a != null))
            .ToHashSet(StringComparer.Ordinal);
        // Builds the same "level:name" keys as Reasons. An uncalled event_TakeLoadout in
        // Mission2_1 becomes "Mission2_1:event_TakeLoadout", which is listed and so dropped; an
        // unlisted key stays and fails the test.
        var missing = ScriptFields.OwnEvents(script).Where(e => !called.Contains(e)).Select(e => $"{id}:{e}")
            .Concat(ScriptFields.Unfilled(script).Select(f => $"{id}:{f}"))
            .Where(k => !Reasons.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, "not called or left empty, with no reason: " + string.Join(", ", missing));

        // a reason for something now wired is stale
        var stale = Reasons.Keys.Where(k => k.StartsWith(id + ":", StringComparison.Ordinal))
            .Where(k => k[(id.Length + 1)..] is var name && (called.Contains(name) || !ScriptFields.Unfilled(script).Contains(name) && !ScriptFields.OwnEvents(script).Contains(name)))
            .ToList();
        // An entry is stale if its name is called, or if it is neither an unfilled field nor an
        // event of the script. Once bunkerId is filled it is neither, so its entry is reported,
        // and so is a misspelt name. The colon in the prefix keeps Mission1_1 from also matching
        // the entries of Mission1_10.
        Assert.True(stale.Count == 0, "listed with a reason but wired: " + string.Join(", ", stale));
    }
}
