using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Multiplayer.KillFeed;

/// <summary>A row of the kill feed: shown at full alpha when filled, faded out by the feed after its delay.</summary>
public abstract class CKillHistoryRowBase : CExtendedBehaviour
{
    public CanvasGroup canvasGroup;
    public float blendTime = 0.5f;

    protected CKillHistoryController controller;

    /// <summary>Level time of the last filling.</summary>
    public float ActivateTime { get; protected set; }
    public bool IsFading { get; private set; }

    public virtual void Init(CKillHistoryController pController)
    {
        controller = pController;
        canvasGroup ??= CachedCanvasGroup;
    }

    /// <summary>Shown anew: no fade, full alpha, the display time restarted, the newest (lowest) row.</summary>
    protected void Show()
    {
        IsFading = false;
        if (canvasGroup != null)
        {
            Tween.Cancel(canvasGroup.SceneObject);
            canvasGroup.Alpha = 1f;
        }
        ActivateTime = GameTime.TimeSinceLevelLoad;
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void FadeOut(System.Action<CKillHistoryRowBase> pDone)
    {
        IsFading = true;
        if (canvasGroup == null)
        {
            OnComplete();
            pDone(this);
            return;
        }
        Tween.Alpha(canvasGroup, 0f, blendTime).SetOnComplete(() =>
        {
            if (!IsFading) return;
            OnComplete();
            pDone(this);
        });
    }

    public virtual void OnComplete()
    {
        IsFading = false;
        SceneObject.SetActive(false);
    }
}
