/*
 * Shows a player's name beside an emote picture that the row borrows from the controller's pool.
 * Set fills the row and starts the picture's pop-in; OnComplete, called when the fade ends, gives
 * the picture back.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.Multiplayer.KillFeed;

/// <summary>An emote row of the kill feed: the player's name and the emote's animated picture.</summary>
public class CKillHistoryEmoticonsRow : CKillHistoryRowBase
{
    public Label text;
    public Transform animHolder;

    private ContentSizeFitter sizeFitter;

    public CEmotikonItem Anim { get; private set; }
    public EEmoteId Id { get; private set; }

    public override void Init(CKillHistoryController pController)
    {
        base.Init(pController);
        sizeFitter = GetComponentInChildren<ContentSizeFitter>(true);
    }

    public void Set(string pName, Color pColor, CEmotikonItem pAnim, EEmoteId pId)
    {
        Show();
        if (text != null)
        {
            text.Text = pName ?? string.Empty;
            text.Color = pColor;
        }
        Anim = pAnim;
        Id = pId;
        if (pAnim == null) return;
        pAnim.Transform.SetParent(animHolder ?? Transform, false);
        pAnim.SceneObject.SetActive(true);
        pAnim.SetEmotikon(pId);
        pAnim.SetAnimationActive(true);
        if (sizeFitter != null && Transform is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        // A reused picture may still have a tween running, which would fight the new pop: 0 to 1.2
        // in 0.2 seconds, then to 1 in 0.1.
        Tween.Cancel(pAnim.SceneObject);
        pAnim.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(pAnim.SceneObject, new Vector3(1.2f, 1.2f, 1f), 0.2f).SetOnComplete(() => Tween.Scale(pAnim.SceneObject, Vector3.One, 0.1f));
    }

    public override void OnComplete()
    {
        base.OnComplete();
        // FadeOut calls this before the feed's ReturnRow, so the picture is already pooled when
        // the next queued emote asks for one. Clearing Anim keeps a second call from pooling it
        // twice.
        if (Anim != null) controller?.ReturnEmoticonAnim(Anim, Id);
        Anim = null;
    }
}
