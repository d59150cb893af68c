using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Models;

/// <summary>On an action state of a character animator: the event is consumed on entry and reported ended on exit.</summary>
public class CAnimationDisableTpsState : StateMachineBehaviour
{
    public CModelControllerBase.EPlayerAnimEventId enimEvent;

    private bool modelControllerInited;
    private CModelControllerBase modelController;

    public CAnimationDisableTpsState()
    {
    }

    public CAnimationDisableTpsState(CModelControllerBase.EPlayerAnimEventId pEventId)
    {
        enimEvent = pEventId;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ModelController(animator)?.StopAnimEventId(enimEvent);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ModelController(animator)?.OnAnimClipEnded(enimEvent);
    }

    // Each animator has its own copy of the hook, so the controller is looked up once per animator.
    private CModelControllerBase ModelController(Animator pAnimator)
    {
        if (modelControllerInited) return modelController;
        if (pAnimator == null) return null;
        modelControllerInited = true;
        modelController = pAnimator.GetComponentInParent<CModelControllerBase>(true);
        return modelController;
    }
}
