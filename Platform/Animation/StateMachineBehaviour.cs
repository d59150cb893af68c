namespace Ostrel.Platform.Animation;

/// <summary>
/// Script on an animator state or sub-state machine. A behaviour on a machine also hears the state calls of
/// every state inside it. Each animator gets its own copy (a member-wise clone made when it binds the
/// controller), so fields may hold per-animator state.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>On the first update of a transition into the state (or on Play).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Every animator update while the state plays, after enter and before exit.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>When the transition out of the state ends (or on Play of another state).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateMachineEnter(Animator animator, int stateMachinePathHash) { }

    public virtual void OnStateMachineExit(Animator animator, int stateMachinePathHash) { }

    internal StateMachineBehaviour CloneForAnimator() => (StateMachineBehaviour)MemberwiseClone();
}
