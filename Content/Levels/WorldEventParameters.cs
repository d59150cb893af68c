/*
 * Validates the parameter object of a world event before it is used. Check asks Keys for the
 * members the kind may have, rejects others, then runs one shared list of type and range checks,
 * with CheckJumps added for jump sequences. The values read are discarded, so this only accepts or
 * throws. A new parameter needs both an entry in Keys and a check here.
 */
using Newtonsoft.Json.Linq;
using ServerData;

namespace Ostrel.Content.Levels;

/// <summary>The parameters each world-event kind takes in level data, checked when the file is read.</summary>
internal static class WorldEventParameters
{
    /// <summary>
    /// The names in each group share one key list in Keys.
    /// </summary>
    public static readonly string[] Crates = { "SupplyCrate", "AmmoCrate", "DisposableCrate" };
    public static readonly string[] Guns = { "StationaryGun", "TakeControl", "AaGun", "Mortar" };

    private static readonly string[] common = { "distance", "available", "text", "icon" };
    private static readonly string[] look = { "yMin", "yMax", "xMin", "xMax" };

    /// <summary>Throws with the JSON path for a member the kind does not take or a value out of its range.</summary>
    public static void Check(LevelJson j, string kind, JObject p)
    {
        var keys = Keys(kind);
        if (keys == null) return; // kinds placed for other parts of the game keep their own parameters
        // Has to come first: the checks below cover parameters of several kinds, and this is what
        // refuses one that belongs to another kind.
        j.Only(p, keys);
        j.Number(p, "distance", 2f, 0.1f, 100f);
        j.Bool(p, "available", true);
        j.String(p, "text", false);
        // Newtonsoft returns a token for an explicit JSON null, so just an absent member skips
        // this check.
        if (p["icon"] != null) j.Enum<EHudActionIconTypes>(p, "icon");
        j.Integer(p, "amount", 1, 1, 100);
        // The lower bound is -1 so that the default of -1 is itself a legal value.
        j.Number(p, "refreshTime", -1f, -1f, 3600f);
        foreach (var k in look) j.Number(p, k, 0f, -180f, 180f);
        if (p["weapon"] != null) j.Enum<EWeaponId>(p, "weapon");
        j.Number(p, "damageMod", 1f, 0f, 100f);
        j.Number(p, "fov", 60f, 1f, 179f);
        j.Bool(p, "alwaysAvailable", false);
        j.Number(p, "crossGroundOffset", 0f, -100f, 100f);
        j.Number(p, "duration", 1f, 0f, 600f);
        j.Number(p, "speed", 1f, 0f, 100f);
        if (p["side"] != null) j.OneOf(p, "side", new[] { "Left", "Right", "None" });
        if (p["requiredCheckpoints"] != null) j.List(p, "requiredCheckpoints", t => j.AsString(t));
        if (p["onStop"] != null) j.List(p, "onStop", t => j.AsString(t));
        if (kind == "JumpSequence") CheckJumps(j, p);
    }

    private static void CheckJumps(LevelJson j, JObject p)
    {
        j.String(p, "checkpoint", true);
        j.Number(p, "minigameSpeed", 200f, 1f, 2000f);
        j.Number(p, "minigameDuration", 5f, 0.5f, 60f);
        // Each jump is held to its own closed member list, so a misspelt name inside the array is
        // caught too.
        j.List(p, "jumps", t =>
        {
            var jump = j.AsObject(t);
            j.Only(jump, "minigame", "success", "fail", "camera");
            foreach (var k in new[] { "minigame", "success", "fail" }) j.String(jump, k, true);
            j.String(jump, "camera", false);
            return jump;
        }, true);
    }

    /// <summary>
    /// Names match case-sensitively. Null means the kind is not checked at all, which differs from
    /// HealAlly, whose list holds just the common four.
    /// </summary>
    private static string[] Keys(string kind)
    {
        if (Array.IndexOf(Crates, kind) >= 0) return With("amount", "refreshTime");
        if (Array.IndexOf(Guns, kind) >= 0)
            return With("weapon", "yMin", "yMax", "xMin", "xMax", "damageMod", "fov", "alwaysAvailable", "requiredCheckpoints", "crossGroundOffset");
        return kind switch
        {
            "PickupGun" => With("weapon", "damageMod"),
            "Search" => With("duration", "requiredCheckpoints"),
            "Checkpoint" => With("requiredCheckpoints"),
            "PlayAnim" or "Drag" => With("duration", "onStop"),
            "Minigame" => With("duration", "speed"),
            "Lean" => new[] { "available", "side", "yMin", "yMax", "xMin", "xMax" },
            "HealAlly" => With(),
            "JumpSequence" => With("checkpoint", "minigameSpeed", "minigameDuration", "jumps"),
            _ => null,
        };
    }

    private static string[] With(params string[] own) => common.Concat(own).ToArray();
}
