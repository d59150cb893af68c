using Ostrel.Platform.Animation;

namespace Ostrel.MainMenu.Tournaments;

/// <summary>On an opening or closing state of a tournament screen's animator: turns the request into the state reached.</summary>
public class CTournamentDetailStateMachine : StateMachineBehaviour
{
    public const string CLOSING = "Closing";
    public const string OPENING = "Opening";
    public const string IS_CLOSED = "IsClosed";
    public const string IS_OPENED = "IsOpened";

    public bool isCloseState;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isCloseState)
        {
            animator.SetBool(CLOSING, false);
            animator.SetBool(IS_CLOSED, true);
            animator.SetBool(IS_OPENED, false);
            return;
        }
        animator.SetBool(OPENING, false);
        animator.SetBool(IS_OPENED, true);
        animator.SetBool(IS_CLOSED, false);
    }
}
