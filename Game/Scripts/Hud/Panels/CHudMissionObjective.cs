using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>
/// The objective texts: each new objective is announced (highlighted or small) one after another from a queue and
/// then kept on the top line. A new one cuts the one still animating with a short fade.
/// </summary>
public class CHudMissionObjective : CExtendedBehaviour
{
    public struct SQueuedObjective
    {
        public string LangKey;
        public bool IsBig;
    }

    public const float FADE_DURATION = 0.2f;
    public const string ANIM = "Anim";
    public const string ANIM_FIRST = "AnimFirst";
    /// <summary>The top line's animation event that shows the current objective's text.</summary>
    public const int TOP_TEXT_EVENT = 1;

    /// <summary>The highlighted objective's animated elements.</summary>
    public CMenuBase.CAnimatedElement[] enimElements = System.Array.Empty<CMenuBase.CAnimatedElement>();
    public CMenuBase.CAnimatedElement[] topObjectives = System.Array.Empty<CMenuBase.CAnimatedElement>();
    public CMenuBase.CAnimatedElement[] smallObjectives = System.Array.Empty<CMenuBase.CAnimatedElement>();
    public Label contentText;
    public Label smallObjectiveContentText;
    public Label topContentText;
    public SceneObject topContentHolder;
    public SceneObject highlightContentHolder;
    public CanvasGroup highlightContentCanvasGroup;
    public SceneObject smallObjectivesHolder;
    public CanvasGroup smallObjectivesCanvasGroup;

    private readonly Queue<SQueuedObjective> objectives = new();
    private Routine enimElementsRoutine;
    private Routine topObjectivesRoutine;
    private Routine smallObjectivesRoutine;
    private string currentLangKey;
    private bool firstShow;
    private float fadeLeft;
    private CanvasGroup fading;
    private bool justStarted;
    private bool relayed;
    private System.Action onBigEnd;
    private System.Action onSmallEnd;

    public string CurrentLangKey => currentLangKey;
    /// <summary>The top line's last animation: "AnimFirst" for the level's first objective, "Anim" later.</summary>
    public string LastTopAnim { get; private set; }
    public string TopText => topContentText?.Text;
    public int QueuedCount => objectives.Count;
    public bool IsBigAnimPlaying => CMenuBase.IsAnimPlaying(enimElements);
    public bool IsSmallAnimPlaying => CMenuBase.IsAnimPlaying(smallObjectives);
    public bool IsTopAnimPlaying => CMenuBase.IsAnimPlaying(topObjectives);
    public bool IsFading => fading != null;

    public void Init()
    {
        // the top line's animation events come through its relay (listened to here: a copied HUD keeps no listener)
        if (!relayed && topContentHolder != null && topContentHolder.GetComponent<CAnimEvent>() is { } tRelay)
        {
            tRelay.actionEvent.AddListener(event_OnAnimatorEvent);
            relayed = true;
        }
        // an objective already announced stays
        if (currentLangKey != null) return;
        onBigEnd ??= ProcessQueue;
        onSmallEnd ??= OnSmallEnd;
        StopAll(enimElements);
        StopAll(topObjectives);
        StopAll(smallObjectives);
        fading = null;
        topContentHolder?.SetActive(false);
        smallObjectivesHolder?.SetActive(false);
        highlightContentHolder?.SetActive(false);
    }

    public void ShowObjective(string pLangKey, bool pHighlighted)
    {
        objectives.Enqueue(new SQueuedObjective { LangKey = pLangKey, IsBig = pHighlighted });
        ProcessQueue();
    }

    /// <summary>The top line at once, without the queue.</summary>
    public void SetObjectivesText(string pLangKey)
    {
        if (topContentText != null) topContentText.Text = Text(pLangKey);
    }

    private void ProcessQueue()
    {
        if (objectives.Count == 0)
        {
            highlightContentHolder?.SetActive(false);
            return;
        }
        if (fading != null) return;
        // an animation started this frame is not playing yet: the entry waits for its end
        if (justStarted) return;
        CAudio.PlaySound(CAudio.E_UI_NEWTASK, SceneObject);
        if (CMenuBase.IsAnimPlaying(enimElements))
        {
            CMenuBase.StopAnim(ref enimElementsRoutine, this, enimElements);
            StartFade(highlightContentCanvasGroup);
            return;
        }
        if (CMenuBase.IsAnimPlaying(smallObjectives))
        {
            CMenuBase.StopAnim(ref smallObjectivesRoutine, this, smallObjectives);
            StartFade(smallObjectivesCanvasGroup);
            return;
        }
        var next = objectives.Dequeue();
        currentLangKey = next.LangKey;
        fading = null;
        onBigEnd ??= ProcessQueue;
        onSmallEnd ??= OnSmallEnd;
        justStarted = true;
        if (next.IsBig)
        {
            SetAlpha(highlightContentCanvasGroup, 1f);
            highlightContentHolder?.SetActive(true);
            if (contentText != null) contentText.Text = Text(next.LangKey);
            CMenuBase.PlayAnim(ref enimElementsRoutine, this, null, onBigEnd, enimElements, true, ANIM, 0f);
        }
        else
        {
            SetAlpha(smallObjectivesCanvasGroup, 1f);
            smallObjectivesHolder?.SetActive(true);
            if (smallObjectiveContentText != null) smallObjectiveContentText.Text = Text(next.LangKey);
            CMenuBase.PlayAnim(ref smallObjectivesRoutine, this, null, onSmallEnd, smallObjectives, true, ANIM, 0f);
        }
        topContentHolder?.SetActive(true);
        LastTopAnim = firstShow ? ANIM : ANIM_FIRST;
        // without a top animation the text changes at once
        if (topObjectives.Length == 0) OnTopAnimEvent(TOP_TEXT_EVENT);
        else CMenuBase.PlayAnim(ref topObjectivesRoutine, this, null, null, topObjectives, true, LastTopAnim, 0f);
        firstShow = true;
    }

    private void OnSmallEnd()
    {
        smallObjectivesHolder?.SetActive(false);
        ProcessQueue();
    }

    private void StartFade(CanvasGroup pGroup)
    {
        fading = pGroup ?? new CanvasGroup();
        fadeLeft = FADE_DURATION;
    }

    protected override void Update() => Tick(GameTime.DeltaTime);

    /// <summary>Advances the fade by a frame of pDelta seconds; the animations run on their animators.</summary>
    public void Tick(float pDelta)
    {
        if (justStarted)
        {
            justStarted = false;
            // an entry that waited on an animation that ended at once
            if (fading == null && !IsBigAnimPlaying && !IsSmallAnimPlaying && objectives.Count > 0) ProcessQueue();
        }
        if (fading == null) return;
        fadeLeft -= pDelta;
        SetAlpha(fading, fadeLeft > 0f ? fadeLeft / FADE_DURATION : 0f);
        if (fadeLeft > 0f) return;
        fading = null;
        ProcessQueue();
    }

    /// <summary>The top line's animation events, relayed by its <see cref="CAnimEvent"/>.</summary>
    public void event_OnAnimatorEvent(CAnimEvent pEvent)
    {
        if (pEvent != null) OnTopAnimEvent(pEvent.CurretnEventId);
    }

    /// <summary>Event 1 shows the current objective's text on the top line.</summary>
    public void OnTopAnimEvent(int pId)
    {
        if (pId == TOP_TEXT_EVENT && topContentText != null) topContentText.Text = Text(currentLangKey);
    }

    private static void StopAll(CMenuBase.CAnimatedElement[] pElements)
    {
        for (var i = 0; i < pElements.Length; i++) pElements[i].Stop();
    }

    private static void SetAlpha(CanvasGroup pGroup, float pAlpha)
    {
        if (pGroup != null) pGroup.Alpha = pAlpha;
    }

    private static string Text(string pKey) => CTranslation.IsNull ? pKey ?? string.Empty : CTranslation.Instance.GetText(pKey);
}
