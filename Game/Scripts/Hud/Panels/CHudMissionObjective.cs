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
    public const float BIG_ANIM_DURATION = 3f;
    public const float SMALL_ANIM_DURATION = 2f;
    /// <summary>When the top line's animation raises its event 1 (the text changes).</summary>
    public const float TOP_TEXT_EVENT_TIME = 0.25f;

    public Label contentText;
    public Label smallObjectiveContentText;
    public Label topContentText;
    public SceneObject topContentHolder;
    public SceneObject highlightContentHolder;
    public CanvasGroup highlightContentCanvasGroup;
    public SceneObject smallObjectivesHolder;
    public CanvasGroup smallObjectivesCanvasGroup;

    private readonly Queue<SQueuedObjective> objectives = new();
    private string currentLangKey;
    private bool firstShow;
    private float bigAnimLeft;
    private float smallAnimLeft;
    private float topEventLeft = -1f;
    private float fadeLeft;
    private CanvasGroup fading;
    private bool justStarted;

    public string CurrentLangKey => currentLangKey;
    /// <summary>The top line's last animation: "AnimFirst" for the level's first objective, "Anim" later.</summary>
    public string LastTopAnim { get; private set; }
    public string TopText => topContentText?.Text;
    public int QueuedCount => objectives.Count;
    public bool IsBigAnimPlaying => bigAnimLeft > 0f;
    public bool IsSmallAnimPlaying => smallAnimLeft > 0f;
    public bool IsFading => fading != null;

    public void Init()
    {
        // an objective already announced stays
        if (currentLangKey != null) return;
        bigAnimLeft = smallAnimLeft = 0f;
        topEventLeft = -1f;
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
        if (bigAnimLeft > 0f)
        {
            bigAnimLeft = 0f;
            StartFade(highlightContentCanvasGroup);
            return;
        }
        if (smallAnimLeft > 0f)
        {
            smallAnimLeft = 0f;
            StartFade(smallObjectivesCanvasGroup);
            return;
        }
        var next = objectives.Dequeue();
        currentLangKey = next.LangKey;
        fading = null;
        if (next.IsBig)
        {
            SetAlpha(highlightContentCanvasGroup, 1f);
            highlightContentHolder?.SetActive(true);
            if (contentText != null) contentText.Text = Text(next.LangKey);
            bigAnimLeft = BIG_ANIM_DURATION;
        }
        else
        {
            SetAlpha(smallObjectivesCanvasGroup, 1f);
            smallObjectivesHolder?.SetActive(true);
            if (smallObjectiveContentText != null) smallObjectiveContentText.Text = Text(next.LangKey);
            smallAnimLeft = SMALL_ANIM_DURATION;
        }
        topContentHolder?.SetActive(true);
        LastTopAnim = firstShow ? "Anim" : "AnimFirst";
        topEventLeft = TOP_TEXT_EVENT_TIME;
        firstShow = true;
        justStarted = true;
    }

    private void StartFade(CanvasGroup pGroup)
    {
        fading = pGroup ?? new CanvasGroup();
        fadeLeft = FADE_DURATION;
    }

    protected override void Update() => Tick(GameTime.DeltaTime);

    /// <summary>Advances the animations and fades by a frame of pDelta seconds.</summary>
    public void Tick(float pDelta)
    {
        justStarted = false;
        if (topEventLeft >= 0f)
        {
            topEventLeft -= pDelta;
            if (topEventLeft < 0f) OnTopAnimEvent(1);
        }
        if (fading != null)
        {
            fadeLeft -= pDelta;
            SetAlpha(fading, fadeLeft > 0f ? fadeLeft / FADE_DURATION : 0f);
            if (fadeLeft > 0f) return;
            fading = null;
            ProcessQueue();
            return;
        }
        if (bigAnimLeft > 0f)
        {
            bigAnimLeft -= pDelta;
            if (bigAnimLeft <= 0f)
            {
                bigAnimLeft = 0f;
                ProcessQueue();
            }
        }
        if (smallAnimLeft > 0f)
        {
            smallAnimLeft -= pDelta;
            if (smallAnimLeft <= 0f)
            {
                smallAnimLeft = 0f;
                smallObjectivesHolder?.SetActive(false);
                ProcessQueue();
            }
        }
    }

    /// <summary>The top line's animation event: id 1 shows the current objective's text.</summary>
    public void OnTopAnimEvent(int pId)
    {
        if (pId == 1 && topContentText != null) topContentText.Text = Text(currentLangKey);
    }

    private static void SetAlpha(CanvasGroup pGroup, float pAlpha)
    {
        if (pGroup != null) pGroup.Alpha = pAlpha;
    }

    private static string Text(string pKey) => CTranslation.IsNull ? pKey ?? string.Empty : CTranslation.Instance.GetText(pKey);
}
