/*
 * Flashes a title and a counting score for the local player's score events. Start follows the
 * stats object, which announces the player whose OnScoreChange feeds PlayerOnOnScoreChange; that
 * method shows an element, queues it or drops it. Show fades the group in, holds it, fades it out
 * and then takes the next element from the queue. currentElement keeps its value after the fade,
 * so IsShowing, which asks for a running tween on the group, decides whether the screen is free.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>
/// The score highlight of a match: each score event of the local player flashes a title and a counting score; kills
/// replace kills at once, assists wait for the kill on screen, deaths are never shown.
/// </summary>
public class CMultikillController : CExtendedBehaviour
{
    public const string SCORE_LANG_KEY = "Ingame.HighlightScore.Score";
    public const string HIGHLIGHT_LANG_KEY = "Ingame.HighlightScore.";
    private const float FADE_TIME = 0.1f;
    private const float COUNT_STEP = 0.1f;

    public float showDelay = 3f;
    public CanvasGroup multiKillGroup;
    public Label multiKillScoreText;
    public Label multiKillTitleText;

    private EScoreElement currentElement = EScoreElement.None;
    private Routine scoreTextChangeRoutine;
    private readonly List<EScoreElement> queue = new List<EScoreElement>();
    private CStats followedStats;
    private CGlobalPlayerStats followedPlayer;

    public EScoreElement CurrentElement => currentElement;
    public IReadOnlyList<EScoreElement> Queue => queue;
    public bool IsShowing => multiKillGroup != null && Tween.IsTweening(multiKillGroup.SceneObject);

    protected override void Start()
    {
        base.Start();
        if (multiKillGroup != null) multiKillGroup.Alpha = 0f;
        followedStats = CComponentsMaster.Stats;
        if (followedStats == null) return;
        followedStats.OnLocalPlayerStatsCreated += OnLocalPlayerStatsCreated;
        // The player's stats may exist before this subscription, in which case the event alone
        // would miss them.
        if (followedStats.Player != null) OnLocalPlayerStatsCreated(followedStats.Player);
    }

    private void OnLocalPlayerStatsCreated(CLocalPlayerStats pPlayer)
    {
        // The former player is released first, so scores arrive from one player at a time and
        // aren't counted twice if the same one is announced again.
        if (followedPlayer != null) followedPlayer.OnScoreChange -= PlayerOnOnScoreChange;
        followedPlayer = pPlayer;
        if (pPlayer != null) pPlayer.OnScoreChange += PlayerOnOnScoreChange;
    }

    protected override void OnDestroy()
    {
        if (followedStats != null) followedStats.OnLocalPlayerStatsCreated -= OnLocalPlayerStatsCreated;
        if (followedPlayer != null) followedPlayer.OnScoreChange -= PlayerOnOnScoreChange;
        followedStats = null;
        followedPlayer = null;
        base.OnDestroy();
    }

    private static bool IsKill(EScoreElement pElement) => pElement is EScoreElement.Kill or EScoreElement.Headshot or EScoreElement.ExplosionKill
        or EScoreElement.DoubleKill or EScoreElement.TrippleKill or EScoreElement.MegaKill;

    private static bool IsAssist(EScoreElement pElement) => pElement is EScoreElement.PrimaryAssist or EScoreElement.SecondaryAssist;

    public void PlayerOnOnScoreChange(EScoreElement pScoreElement)
    {
        if (pScoreElement is EScoreElement.Death or EScoreElement.Suicide) return;
        // The upper bound relies on the enum's order: a value placed after MegaKill throws here.
        // Deaths have already returned above without an exception.
        if (pScoreElement == EScoreElement.None || pScoreElement > EScoreElement.MegaKill)
            throw new ArgumentOutOfRangeException("pScoreElement", pScoreElement, null);
        if (!IsShowing)
        {
            Show(pScoreElement);
            return;
        }
        if (IsKill(pScoreElement))
        {
            // One kill replaces another at once. The queue is left as it is and plays after the
            // new element.
            if (currentElement == EScoreElement.None || IsKill(currentElement)) Show(pScoreElement);
            else if (IsAssist(currentElement))
            {
                // Only the newest of these kills waits for the assist to finish: a Kill and then a
                // Headshot during one assist leave just the Headshot queued.
                queue.RemoveAll(e => e is EScoreElement.Headshot or EScoreElement.Kill or EScoreElement.ExplosionKill or EScoreElement.DoubleKill or EScoreElement.TrippleKill);
                queue.Add(pScoreElement);
            }
            return;
        }
        // Only elements that aren't kills get here. They are dropped while an assist is on screen;
        // otherwise the new one takes the place of a waiting assist, so at most one assist is ever
        // queued.
        if (IsAssist(currentElement)) return;
        queue.RemoveAll(IsAssist);
        queue.Add(pScoreElement);
    }

    private void Show(EScoreElement pElement)
    {
        if (pElement is EScoreElement.Death or EScoreElement.Suicide || multiKillGroup == null) return;
        // The previous element's fade would otherwise keep driving the same alpha.
        Tween.Cancel(multiKillGroup.SceneObject);
        currentElement = pElement;
        multiKillGroup.Alpha = 0f;
        if (multiKillTitleText != null) multiKillTitleText.Text = Text(HIGHLIGHT_LANG_KEY + pElement);
        // With the default showDelay an element takes 0.1 + 3 + 0.1 = 3.2 seconds, and the queue
        // moves on only when the fade-out completes.
        Tween.Alpha(multiKillGroup, 1f, FADE_TIME).SetOnComplete(() =>
        {
            Tween.Cancel(multiKillGroup.SceneObject);
            Tween.Alpha(multiKillGroup, 0f, FADE_TIME).SetDelay(showDelay).SetOnComplete(() =>
            {
                Tween.Cancel(multiKillGroup.SceneObject);
                if (queue.Count == 0) return;
                EScoreElement next = queue[0];
                queue.RemoveAt(0);
                Show(next);
            });
        });
        // Two counts running at once would write to the same label in turn.
        if (scoreTextChangeRoutine != null) StopRoutine(scoreTextChangeRoutine);
        scoreTextChangeRoutine = StartRoutine(CountUp(CGlobalPlayerStats.GetScore(pElement)));
    }

    /// <summary>
    /// Counts up from 1 in steps of 0.1 seconds, so a score of 25 takes about 2.5 seconds. A target
    /// of zero or less leaves the label's text unchanged.
    /// </summary>
    private IEnumerator CountUp(int pTarget)
    {
        for (int i = 1; i <= pTarget; i++)
        {
            if (multiKillScoreText != null) multiKillScoreText.Text = Text(SCORE_LANG_KEY, i);
            yield return new WaitSeconds(COUNT_STEP);
        }
        scoreTextChangeRoutine = null;
    }

    public void test_Tripple() => PlayerOnOnScoreChange(EScoreElement.TrippleKill);

    public void test_Hs() => PlayerOnOnScoreChange(EScoreElement.Headshot);

    /// <summary>
    /// Without a translation, a text with arguments shows just the first argument, here the bare
    /// number, and one without arguments shows its key.
    /// </summary>
    private static string Text(string pKey, params object[] pArgs)
    {
        if (CTranslation.IsNull) return pArgs.Length > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", pArgs[0]) : pKey;
        return pArgs.Length > 0 ? CTranslation.Instance.GetText(pKey, pArgs) : CTranslation.Instance.GetText(pKey);
    }
}
