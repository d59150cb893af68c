/*
 * Keeps one participant's counters and turns each event into score. The Increase methods raise
 * their counter and pass a score element to IncreaseScore, the one place here that announces and
 * adds points; GetScoreRaw supplies the amount, while GetScore only serves display. IncreaseKills
 * also compares the new kill with the stored times to award multikill bonuses. Subclasses override
 * the virtual methods to count more, so the calls between these methods matter as much as their
 * results.
 */
using System;
using ServerData;

namespace Ostrel.Multiplayer.Statistics;

/// <summary>The statistics of one participant: counters, score and the times of the last three kills.</summary>
public class CGlobalPlayerStats
{
    /// <summary>
    /// Seconds, compared strictly: a kill exactly 4.0 s after a stored one earns no bonus for it.
    /// </summary>
    private const double MULTIKILL_WINDOW = 4.0;

    public short Ping;
    public float LastPingSyncTime;
    public string Name = string.Empty;
    public int NetPlayerId;
    public ushort Kills;
    public ushort Assists;
    public ushort Headshots;
    public ushort Deaths;
    public short Score;
    /// <summary>
    /// Newest first, and at least three long, since IncreaseKills writes index 2.
    /// </summary>
    public double[] KillTimestamps;

    public event Action<EScoreElement> OnScoreChange;

    public CGlobalPlayerStats(int pNetId)
    {
        Init(pNetId);
        KillTimestamps = new double[3];
    }

    /// <summary>
    /// Restores known counts without raising score or events. Score stays 0, so the caller sets it
    /// afterwards, as CStats does from its record. A given time array is kept by reference, not
    /// copied.
    /// </summary>
    public CGlobalPlayerStats(int pNetId, ushort pKills, ushort pAssists, ushort pHeadshots, ushort pDeaths, double[] pKillTimestamps)
    {
        Kills = pKills;
        Assists = pAssists;
        Headshots = pHeadshots;
        Deaths = pDeaths;
        KillTimestamps = pKillTimestamps ?? new double[3];
        Init(pNetId);
    }

    /// <summary>The least ping this client measured for the participant (round trip through it); 0 before a measure.</summary>
    public short MeasuredPing;
    /// <summary>
    /// Tells a measured 0 from no measure. Once set, the higher value wins: reported 20 and
    /// measured 60 give 60, reported 80 and measured 60 give 80.
    /// </summary>
    public bool HasMeasuredPing;

    /// <summary>The ping the participant reported, never below what was measured for it.</summary>
    public virtual short EffectivePing => HasMeasuredPing && MeasuredPing > Ping ? MeasuredPing : Ping;

    /// <summary>The participant's report of its ping, at the level time it arrived.</summary>
    public void SetPing(short pPing)
    {
        Ping = pPing;
        LastPingSyncTime = Ostrel.Platform.GameTime.TimeSinceLevelLoad;
    }

    public void SetMeasuredPing(short pPing)
    {
        // Replaces the former measure, even with a lower one. CStats passes the echo's round trip
        // less its own: 130 ms less 50 ms gives 80.
        MeasuredPing = pPing;
        HasMeasuredPing = true;
    }

    /// <summary>The agent's health; 0 without one.</summary>
    public virtual float Health => 0f;

    public void Init(int pNetId)
    {
        NetPlayerId = pNetId;
    }

    public virtual void IncreaseKills(double pTime, EExplosionId pExplosion, EWeaponId pWeapon, object pDestroyed)
    {
        // An explosion kill takes the place of the ordinary one, 15 points instead of 10;
        // multikill bonuses come on top.
        IncreaseScore(pExplosion != EExplosionId.None ? EScoreElement.ExplosionKill : EScoreElement.Kill);
        // These tests need the times from before the shift below, where index 0 is still the
        // previous kill. Each stands alone, so one kill can earn several bonuses.
        if (Kills >= 2 && pTime - KillTimestamps[0] < MULTIKILL_WINDOW) IncreaseScore(EScoreElement.DoubleKill);
        if (Kills >= 3 && pTime - KillTimestamps[1] < MULTIKILL_WINDOW) IncreaseScore(EScoreElement.TrippleKill);
        if (Kills >= 4 && pTime - KillTimestamps[2] < MULTIKILL_WINDOW) IncreaseScore(EScoreElement.MegaKill);
        Kills++;
        // Moves the oldest first so that nothing is overwritten too early: 10, 8, 5 and a kill at
        // 12 become 12, 10, 8.
        KillTimestamps[2] = KillTimestamps[1];
        KillTimestamps[1] = KillTimestamps[0];
        KillTimestamps[0] = pTime;
    }

    public virtual void IncreaseSpKills(double pTime, EExplosionId pExplosion, EWeaponId pWeapon, EEnemyId pEnemy, object pDestroyed)
    {
        // The enemy id is not used here; the local player's override hands it to its event.
        IncreaseKills(pTime, pExplosion, pWeapon, pDestroyed);
    }

    public void IncreaseAssists(bool pIsPrimary)
    {
        Assists++;
        IncreaseScore(pIsPrimary ? EScoreElement.PrimaryAssist : EScoreElement.SecondaryAssist);
    }

    public virtual void IncreaseHeadshots()
    {
        // Counts the headshot only; the kill is a separate call, so both together add 5 and 10
        // points.
        Headshots++;
        IncreaseScore(EScoreElement.Headshot);
    }

    public void IncreaseDeaths(bool pIsSuicide)
    {
        Deaths++;
        // A suicide costs 10 points in place of the 5 for a death, not in addition.
        IncreaseScore(pIsSuicide ? EScoreElement.Suicide : EScoreElement.Death);
    }

    public virtual void IncreaseScore(EScoreElement pType)
    {
        // Raised before the points are added, so a handler that reads Score sees the old value.
        OnScoreChange?.Invoke(pType);
        Score = (short)(Score + GetScoreRaw(pType));
    }

    /// <summary>The first pCount characters of the name.</summary>
    public string GetClampedName(int pCount) =>
        Name == null ? string.Empty : Name.Length <= pCount ? Name : Name.Substring(0, Math.Max(0, pCount));

    /// <summary>What the element adds to the score.</summary>
    public static short GetScoreRaw(EScoreElement pType) => pType switch
    {
        EScoreElement.Kill => 10,
        EScoreElement.PrimaryAssist => 5,
        EScoreElement.SecondaryAssist => 2,
        EScoreElement.Headshot => 5,
        EScoreElement.ExplosionKill => 15,
        EScoreElement.DoubleKill => 5,
        EScoreElement.TrippleKill => 10,
        EScoreElement.MegaKill => 10,
        EScoreElement.Death => -5,
        EScoreElement.Suicide => -10,
        _ => throw new ArgumentOutOfRangeException(nameof(pType)),
    };

    /// <summary>What the score highlights show for the element.</summary>
    public static short GetScore(EScoreElement pType) => pType switch
    {
        EScoreElement.Kill => 10,
        EScoreElement.PrimaryAssist => 5,
        EScoreElement.SecondaryAssist => 2,
        EScoreElement.Headshot => 15,
        EScoreElement.ExplosionKill => 25,
        EScoreElement.DoubleKill => 15,
        EScoreElement.TrippleKill => 20,
        EScoreElement.MegaKill => 20,
        EScoreElement.Death => -5,
        EScoreElement.Suicide => -10,
        _ => throw new ArgumentOutOfRangeException(nameof(pType)),
    };
}
