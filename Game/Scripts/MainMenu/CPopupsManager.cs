using Ostrel.Platform.Services;
using ServerData;
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>
/// Decides when a main-menu popup opens and which: a check on a few triggers forces the rate-the-game popup at
/// chosen moments, otherwise draws one of the available popups by weight. Each popup's next use is kept in the
/// preferences, so the frequency lasts across restarts.
/// </summary>
public class CPopupsManager : CExtendedBehaviour
{
    public const string PREFS_PREFIX = "PopupPopTime_";
    public const string RATE_US_MISSION_PREFIX = "rate_us_mission";
    public const string MULTIPLAYER_MAPS_PLAYED = "MultiplayerMapsPlayed";
    public const string MULTIPLAYER_MAPS_PLAYED_SHOWN = "MultiplayerMapsPlayed_PopupShown";
    public const int AVAILABLE_CAPACITY = 10;
    public const int MULTIPLAYER_RATE_EVERY = 5;
    public const EMissionId ORDINARY_DRAWS_AFTER = EMissionId.Mission1_3;

    public SPopupSetup[] popups = Array.Empty<SPopupSetup>();
    public Button[] buttonTriggers = Array.Empty<Button>();
    public float frequencyInSeconds = 5f;

    private readonly Dictionary<EPopupMenu, SPopupSetup> usesDb = new();
    private readonly CStructNonAllocArray<SPopupSetup> availablePopups = new(AVAILABLE_CAPACITY);
    private readonly SPopupSetupComparer comparer = new();
    private DateTime nextProcessTime = DateTime.MinValue;
    private bool showForcedRateUs;
    private bool isInited;
    private IPopupsServices services;

    /// <summary>The game and menu as the scheduler sees them; the running game's unless replaced.</summary>
    public IPopupsServices Services { get => services ??= new CPopupsServices(); set => services = value; }

    public bool IsInited => isInited;

    /// <summary>The last check opened a popup.</summary>
    public bool PopupOpenedLastTime { get; set; }

    /// <summary>A forced rate request waits for the next check.</summary>
    public bool ShowForcedRateUs => showForcedRateUs;

    /// <summary>Ordinary draws are allowed.</summary>
    public bool isActive => !Services.BlockPopups && Services.EnablePopups && Services.MissionUnlocked > ORDINARY_DRAWS_AFTER;

    private static DateTime Now => ServiceRegistry.Clock.GetLocalNow().DateTime;

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        foreach (SPopupSetup tEntry in popups)
        {
            SPopupSetup tSetup = tEntry;
            if (usesDb.ContainsKey(tSetup.Id))
            {
                CEngineDebug.LogError("CPopupsManager | popup " + tSetup.Id + " is set up twice, the first is kept");
                continue;
            }
            tSetup.NextUseTime = StoredNextUse(tSetup.Id);
            tSetup.Controller = CPopupControllerFactory.Get(tSetup.Id, Services);
            usesDb.Add(tSetup.Id, tSetup);
        }
        foreach (Button tButton in buttonTriggers) tButton?.OnClick.AddListener(UpdatePopups);
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.OnCrateOpeningClosed.AddListener(OnCrateOpeningMenuClosed);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isInited && !CMainMenuController.IsNull) CMainMenuController.Instance.OnCrateOpeningClosed.RemoveListener(OnCrateOpeningMenuClosed);
    }

    /// <summary>The popup check: a forced rate request, else an ordinary draw when allowed and due.</summary>
    public void UpdatePopups()
    {
        PopupOpenedLastTime = false;
        EPopupMenu tPopup;
        if (!showForcedRateUs)
        {
            if (!isActive || Now < nextProcessTime) return;
            tPopup = GetAvailablePopup();
        }
        else
        {
            tPopup = CSettings.RateUsConfirmed ? GetAvailablePopup() : EPopupMenu.RateUs;
        }
        if (tPopup == EPopupMenu.None) return;
        showForcedRateUs = false;
        PopupOpenedLastTime = true;
        nextProcessTime = Now.AddSeconds(frequencyInSeconds);
        Services.OpenPopup(tPopup);
        SetPopupUsed(tPopup);
    }

    /// <summary>The reason the rate popup shows; Timer without a rate entry.</summary>
    public CRateUsPopup.ERateUsImpulse GetRateUsImpulse() =>
        usesDb.TryGetValue(EPopupMenu.RateUs, out SPopupSetup tSetup) && tSetup.Controller is CPopupControllerRateUs tRate
            ? tRate.RateUsImpulse
            : CRateUsPopup.ERateUsImpulse.Timer;

    /// <summary>When the next use of the popup is allowed; the minimum date when it was never used.</summary>
    public DateTime GetNextUseTime(EPopupMenu pId) => usesDb.TryGetValue(pId, out SPopupSetup tSetup) ? tSetup.NextUseTime : DateTime.MinValue;

    /// <summary>Draws one due, available popup by weight; None when there is none.</summary>
    public EPopupMenu GetAvailablePopup()
    {
        availablePopups.Clear();
        DateTime tNow = Now;
        foreach (SPopupSetup tSetup in usesDb.Values)
        {
            if (tSetup.NextUseTime <= tNow && tSetup.Controller != null && tSetup.Controller.IsAvailable) availablePopups.Add(tSetup, false);
        }
        int tCount = availablePopups.Count;
        if (tCount == 0) return EPopupMenu.None;
        availablePopups.Sort(comparer);
        float tSum = 0f;
        for (int i = 0; i < tCount; i++) tSum += availablePopups[i].Probability;
        float tRandom = RandomSource.Range(0f, tSum);
        float tTotal = 0f;
        for (int i = 0; i < tCount; i++)
        {
            SPopupSetup tSetup = availablePopups[i];
            if (tRandom <= tTotal + tSetup.Probability) return tSetup.Id;
            tTotal += tSetup.Probability;
        }
        return EPopupMenu.None;
    }

    private void SetPopupUsed(EPopupMenu pId)
    {
        if (!usesDb.TryGetValue(pId, out SPopupSetup tSetup)) return;
        tSetup.NextUseTime = Now.AddSeconds(frequencyInSeconds);
        usesDb[pId] = tSetup;
        CPlayerPrefsX.SetLong(PREFS_PREFIX + pId, tSetup.NextUseTime.Ticks);
    }

    private static DateTime StoredNextUse(EPopupMenu pId)
    {
        long tTicks = CPlayerPrefsX.GetLong(PREFS_PREFIX + pId, DateTime.MinValue.Ticks);
        // a damaged value falls back to "never used"
        return tTicks >= DateTime.MinValue.Ticks && tTicks <= DateTime.MaxValue.Ticks ? new DateTime(tTicks) : DateTime.MinValue;
    }

    /// <summary>After a crate screen (or the main menu's start without one): forces the rate popup at the milestones.</summary>
    public void OnCrateOpeningMenuClosed()
    {
        if (CSettings.RateUsConfirmed) return;
        EMissionId tMission = Services.MissionUnlocked;
        if (CPopupControllerRateUs.rateUsSingleplayerMissions.Contains(tMission))
        {
            string tKey = RATE_US_MISSION_PREFIX + tMission;
            if (!CPlayerPrefsX.GetBool(tKey))
            {
                showForcedRateUs = true;
                CPlayerPrefsX.SetBool(tKey, true);
            }
        }
        int tPlayed = CPlayerPrefsX.GetInt(MULTIPLAYER_MAPS_PLAYED, 0);
        if (tPlayed != CPlayerPrefsX.GetInt(MULTIPLAYER_MAPS_PLAYED_SHOWN, 0))
        {
            if (tPlayed == 1 || tPlayed % MULTIPLAYER_RATE_EVERY == 0) showForcedRateUs = true;
            CPlayerPrefsX.SetInt(MULTIPLAYER_MAPS_PLAYED_SHOWN, tPlayed);
        }
        if (showForcedRateUs) UpdatePopups();
    }

    /// <summary>One popup that may be drawn: its weight, id, next allowed use and availability.</summary>
    [Serializable]
    public struct SPopupSetup
    {
        public float Probability;
        public EPopupMenu Id;
        public DateTime NextUseTime;
        public CPopupControllerBase Controller;

        public SPopupSetup(EPopupMenu pId, float pProbability)
        {
            Probability = pProbability;
            Id = pId;
            NextUseTime = DateTime.MinValue;
            Controller = null;
        }
    }

    /// <summary>Orders by weight, highest first.</summary>
    public sealed class SPopupSetupComparer : IComparer<SPopupSetup>
    {
        public int Compare(SPopupSetup x, SPopupSetup y) => x.Probability > y.Probability ? -1 : x.Probability < y.Probability ? 1 : 0;
    }

    /// <summary>Whether a popup may be drawn now; the base is always available.</summary>
    public class CPopupControllerBase
    {
        public virtual bool IsAvailable => true;
    }

    /// <summary>The rate popup: available until the player has gone to rate the game.</summary>
    public sealed class CPopupControllerRateUs : CPopupControllerBase
    {
        /// <summary>Missions after whose unlocking the game asks for a rating once.</summary>
        public static readonly ImmutableArray<EMissionId> rateUsSingleplayerMissions = ImmutableArray.Create(
            EMissionId.Mission1_3, EMissionId.Mission1_6, EMissionId.Mission1_10, EMissionId.Mission1_13, EMissionId.Mission1_20,
            EMissionId.Mission1_22, EMissionId.Mission1_24, EMissionId.Mission2_6, EMissionId.Mission2_13, EMissionId.Mission2_22,
            EMissionId.Mission2_28, EMissionId.Mission3_7, EMissionId.Mission3_14, EMissionId.Mission3_20, EMissionId.Mission3_27,
            EMissionId.Mission4_3, EMissionId.Mission4_9, EMissionId.Mission4_16, EMissionId.Mission4_21);

        public CRateUsPopup.ERateUsImpulse RateUsImpulse { get; private set; }

        public override bool IsAvailable
        {
            get
            {
                if (CSettings.RateUsConfirmed) return false;
                RateUsImpulse = CRateUsPopup.ERateUsImpulse.Timer;
                return true;
            }
        }
    }

    /// <summary>The cross-promotion popup is never drawn.</summary>
    public sealed class CPopupControllerPromo : CPopupControllerBase
    {
        public override bool IsAvailable => false;
    }

    /// <summary>The special-offer popup: while the store has an offer for it.</summary>
    public sealed class CPopupControllerSpecial : CPopupControllerBase
    {
        private readonly IPopupsServices services;

        public CPopupControllerSpecial(IPopupsServices pServices) => services = pServices;

        public override bool IsAvailable => services != null && services.CanBeSpecialPopupOpened;
    }

    public static class CPopupControllerFactory
    {
        public static CPopupControllerBase Get(EPopupMenu pId, IPopupsServices pServices) => pId switch
        {
            EPopupMenu.RateUs => new CPopupControllerRateUs(),
            EPopupMenu.Promo => new CPopupControllerPromo(),
            EPopupMenu.Special => new CPopupControllerSpecial(pServices),
            _ => new CPopupControllerBase(),
        };
    }
}
