using Ostrel.Platform.Animation;

/// <summary>On an action state of a character animator: the event is consumed on entry and reported ended on exit.</summary>
public class CAnimationDisableTpsState : StateMachineBehaviour
{
    public CModelControllerBase.EPlayerAnimEventId eventId;

    public CAnimationDisableTpsState()
    {
    }

    public CAnimationDisableTpsState(CModelControllerBase.EPlayerAnimEventId pEventId)
    {
        eventId = pEventId;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Controller(animator)?.StopAnimEventId(eventId);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Controller(animator)?.OnAnimClipEnded(eventId);
    }

    private static CModelControllerBase Controller(Animator pAnimator) =>
        pAnimator?.GetComponentInParent<CModelControllerBase>(true);
}
