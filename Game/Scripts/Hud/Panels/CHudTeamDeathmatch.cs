/*
 * Shows the two teams' kills and the match clock. Init activates the panel but keeps it
 * transparent, subscribes to the stats and the master server, and InitGraphics reveals it as soon
 * as the local player's entry is there. From then on stat changes repaint the score, while Update
 * passes the game mode's remaining time to UpdateClock. That method rewrites the label once per
 * second, starts the pulses and, on overtime, swaps the clock for a translated text. The
 * subscriptions are undone in OnDestroy.
 */
using System;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Panels;

/// <summary>The score and clock panel of team deathmatch and duel; hidden until the local player's match entry exists.</summary>
public class CHudTeamDeathmatch : CExtendedBehaviourBase
{
    public const string OVERTIME_LANG_KEY = "Ingame.Multiplayer.OverTime";
    public const long OVERTIME_VIBRATION_MS = 500;
    public const float PULSE_SCALE = 1.4f;
    public const float PULSE_HALF_TIME = 0.2f;

    /// <summary>The progress of a pulse series between tween callbacks.</summary>
    public struct SPulseProgress
    {
        public int targetCount;
        public int currentCount;
    }

    public Label overallScore;
    public Label countdownText;
    public Sprite axisSprite;
    public Sprite aliesSprite;
    public Image leftImage;
    public Image rightImage;
    /// <summary>Keeps the active panel unseen until the local player's entry exists.</summary>
    public CanvasGroup group;

    /// <summary>
    /// The second last written; -1 lets the very first clock value through, 0 included.
    /// </summary>
    private int currentTime = -1;
    private bool isOvertime;
    private SPulseProgress pulse;
    /// <summary>
    /// The objects actually subscribed to are remembered, so Unfollow detaches from those same ones
    /// even if CComponentsMaster has since changed its references.
    /// </summary>
    private CStats followedStats;
    private CMasterServer followedMaster;
    private CTranslation followedTranslation;
    private readonly Action<CTranslation> onLanguageChanged;

    /// <summary>
    /// One delegate is kept in a field so that adding and removing the listener use the same
    /// instance.
    /// </summary>
    public CHudTeamDeathmatch() => onLanguageChanged = OnLanguageChanged;

    public bool IsInited { get; private set; }
    public bool IsOvertime => isOvertime;
    public int CurrentTime => currentTime;
    /// <summary>Pulses started since the panel was made.</summary>
    public int PulsesStarted { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        followedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        followedTranslation?.OnLanguageChanged.AddListener(onLanguageChanged);
    }

    public bool IsShown { get; private set; }

    /// <summary>Activated by the HUD for a team match; seen once the local player's entry exists.</summary>
    public virtual void Init()
    {
        IsInited = true;
        SceneObject.SetActive(true);
        // The object stays active with its alpha at 0, so its updates can run while nothing is
        // seen. IsShown holds back Repaint even where no group is set.
        SetShown(false);
        // Drops earlier subscriptions first; a second Init would otherwise make each event call
        // its handler twice.
        Unfollow();
        followedStats = CComponentsMaster.Stats;
        followedMaster = CComponentsMaster.MasterServer;
        if (followedStats != null) followedStats.OnStatsChanged += Repaint;
        if (followedMaster != null)
        {
            followedMaster.OnLocalPlayerCreated += InitGraphics;
            // An entry made before this call raises no further event for it, so it is handled
            // directly.
            if (followedMaster.Player != null) InitGraphics(followedMaster.Player);
        }
    }

    private void Unfollow()
    {
        if (followedStats != null) followedStats.OnStatsChanged -= Repaint;
        if (followedMaster != null) followedMaster.OnLocalPlayerCreated -= InitGraphics;
        followedStats = null;
        followedMaster = null;
    }

    protected override void OnDestroy()
    {
        Unfollow();
        // The singleton is tested again because it may be gone by the time the panel is destroyed.
        if (followedTranslation != null && !CTranslation.IsNull) followedTranslation.OnLanguageChanged.RemoveListener(onLanguageChanged);
        base.OnDestroy();
    }

    /// <summary>The local player's entry: own team's emblem left, the other right; then the score, and the panel shows.</summary>
    public void InitGraphics(CMasterServer.CNetworkPlayerInfo pPlayer)
    {
        // A null entry is treated like the other team: axis emblem left, allied one right.
        bool tAlies = pPlayer != null && pPlayer.Team == ETeam.Alies;
        if (leftImage != null) leftImage.Sprite = tAlies ? aliesSprite : axisSprite;
        if (rightImage != null) rightImage.Sprite = tAlies ? axisSprite : aliesSprite;
        SceneObject.SetActive(true);
        // Must come before Repaint, which does nothing while the panel is not shown.
        SetShown(true);
        Repaint();
    }

    private void SetShown(bool pState)
    {
        IsShown = pState;
        if (group != null) group.Alpha = pState ? 1f : 0f;
    }

    public void Repaint()
    {
        // Stats may change before the player's entry exists; InitGraphics repaints later, so
        // skipping here loses nothing.
        if (!SceneObject.ActiveSelf || !IsShown) return;
        CMasterServer.CNetworkPlayerInfo tPlayer = CComponentsMaster.MasterServer?.Player;
        CStats tStats = CComponentsMaster.Stats;
        if (tPlayer == null || tStats == null || overallScore == null) return;
        overallScore.Text = ScoreText(tPlayer.Team, tStats.AxisKills, tStats.AliesKills);
    }

    /// <summary>"own : other" kills.</summary>
    public static string ScoreText(ETeam pOwnTeam, int pAxisKills, int pAliesKills) => pOwnTeam == ETeam.Alies
        ? string.Format(CultureInfo.InvariantCulture, "{0} : {1}", pAliesKills, pAxisKills)
        : string.Format(CultureInfo.InvariantCulture, "{0} : {1}", pAxisKills, pAliesKills);

    /// <summary>Shows or hides the match clock's label.</summary>
    public void SetActiveTimer(bool pState)
    {
        var o = countdownText?.SceneObject;
        // The label may already be destroyed, and an unchanged state is not set again.
        if (o != null && o.IsAlive && o.ActiveSelf != pState) o.SetActive(pState);
    }

    public void SetCountdownVisible(bool pState) => SetActiveTimer(pState);

    protected override void Update()
    {
        base.Update();
        // Once overtime is shown the clock must not write over its text.
        if (isOvertime) return;
        if (CComponentsMaster.MasterServer?.GameMode is not CDeathmatchControllerBase tMode) return;
        UpdateClock(tMode.RestTime, tMode.IsOvertime);
    }

    /// <summary>One frame of the clock: the shown whole seconds, the pulses, and the overtime that stops it.</summary>
    public void UpdateClock(double pRestTime, bool pIsOvertime)
    {
        if (isOvertime) return;
        // Cuts the fraction, so 59.9 shows as 59, and the frames within one second end at the next
        // check without touching the label or starting pulses.
        int tSeconds = (int)pRestTime;
        if (tSeconds == currentTime) return;
        // Overtime needs both the zero and the mode's flag; zero without the flag is drawn as "0 :
        // 00".
        if (tSeconds == 0 && pIsOvertime)
        {
            PulseOneTime();
            CVibrator.Vibrate(OVERTIME_VIBRATION_MS);
            // Set before the text is written; from here on Update and UpdateClock return early and
            // a language change rewrites the text.
            isOvertime = true;
            ShowOvertime();
            return;
        }
        if (countdownText != null) countdownText.Text = string.Format(CultureInfo.InvariantCulture, "{0} : {1:00}", tSeconds / 60, tSeconds % 60);
        currentTime = tSeconds;
        // Three pulses take 3 x 0.4 = 1.2 seconds and run past the next tick, but seconds 59 and
        // 29 start none, so the series can finish. From 15 down, a single pulse fits within its
        // second.
        if (tSeconds == 60 || tSeconds == 30) PulseThreeTimes();
        else if (tSeconds <= 15) PulseOneTime();
    }

    private void ShowOvertime()
    {
        // Without a translation the key itself is shown instead of an empty label.
        if (countdownText != null) countdownText.Text = (CTranslation.Instance?.GetText(OVERTIME_LANG_KEY) ?? OVERTIME_LANG_KEY);
    }

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        // The clock's digits do not depend on the language, so only the overtime text is written
        // again.
        if (isOvertime) ShowOvertime();
    }

    public void PulseOneTime() => StartPulses(1);

    public void PulseThreeTimes() => StartPulses(3);

    private void StartPulses(int pCount)
    {
        // A fresh progress replaces the old one, so a new series starts counting at 0 even if
        // another was still running.
        pulse = new SPulseProgress { targetCount = pCount, currentCount = 0 };
        Pulse();
    }

    private void Pulse()
    {
        SceneObject tLabel = countdownText?.SceneObject;
        // Ends the chain: for a target of 3 it passes with counts 0, 1 and 2 and stops at 3.
        // Without a label no pulse starts or is counted.
        if (tLabel == null || pulse.currentCount >= pulse.targetCount) return;
        pulse.currentCount++;
        PulsesStarted++;
        // Two scale tweens on one label would work against each other, so the running one is
        // dropped first.
        Tween.Cancel(tLabel);
        // Grows to 1.4 and back to 1, 0.2 seconds each way; the end of the way back calls Pulse
        // again, which decides whether another follows.
        Tween.Scale(tLabel, new Vector3(PULSE_SCALE), PULSE_HALF_TIME).SetOnComplete(() =>
            Tween.Scale(tLabel, Vector3.One, PULSE_HALF_TIME).SetOnComplete(Pulse));
    }
}
