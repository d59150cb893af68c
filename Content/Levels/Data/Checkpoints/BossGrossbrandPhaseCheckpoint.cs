/*
 * Reads a boss name and a phase number, then adds the matching one of three phase components to
 * the placed object and gives it the boss and its marker. Read comes before Attach, which relies
 * on the phase being checked.
 */
using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>One phase (1 to 3) of the named flame boss.</summary>
public sealed class BossGrossbrandPhaseCheckpoint : GroupCheckpoint
{
    /// <summary>The flame boss piece.</summary>
    public string Boss;
    public int Phase = 1;

    public override string Kind => "BossGrossbrandPhase";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Boss = j.String(p, "boss", true);
        Phase = j.Integer(p, "phase", 1);
        if (Phase is < 1 or > 3) throw j.Fail(p["phase"], "a boss phase 1, 2 or 3");
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var boss = site.Named<CEnemyBossGrosssbrand>(Boss);
        // An unknown boss leaves both null: Named has then listed an error, and the phase
        // component is still added.
        var marker = boss?.GetComponentInChildren<CEnemyGrossbrandMarker>(true);
        switch (Phase)
        {
            case 1:
                var p1 = site.Add<CGptCheckpointBossGrossbrandPhase1>();
                (p1.boss, p1.marker) = (boss, marker);
                return p1;
            case 2:
                var p2 = site.Add<CGptCheckpointBossGrossbrandPhase2>();
                (p2.boss, p2.marker) = (boss, marker);
                return p2;
            // Stands for phase 3, as Read rejects numbers outside 1 to 3.
            default:
                var p3 = site.Add<CGptCheckpointBossGrossbrandPhase3>();
                (p3.boss, p3.marker) = (boss, marker);
                return p3;
        }
    }
}
