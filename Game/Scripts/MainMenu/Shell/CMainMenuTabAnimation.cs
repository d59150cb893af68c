using Ostrel.Platform.Animation;

namespace Ostrel.MainMenu.Shell;

/// <summary>On the states of a tab screen's animator: reports the end of an opening or closing to the screen.</summary>
public class CMainMenuTabAnimation : StateMachineBehaviour
{
    public bool isIdle;
    public bool resetClosing;
    public bool resetOpening;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isIdle) return;
        if (resetClosing)
        {
            animator.SetBool(CKordaneMainMenu.CLOSING, false);
            animator.SetInteger(CKordaneMainMenu.ANIMATION_ID, CKordaneMainMenu.ANIMATION_CLOSED);
        }
        if (resetOpening)
        {
            animator.SetBool(CKordaneMainMenu.OPENING, false);
            animator.SetInteger(CKordaneMainMenu.ANIMATION_ID, CKordaneMainMenu.ANIMATION_OPENED);
        }
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isIdle) ReportEnd(animator);
    }

    // The idle state is entered before the state it comes from is left, so the report also waits for the next update.
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isIdle && animator.GetInteger(CKordaneMainMenu.ANIMATION_ID) != CKordaneMainMenu.ANIMATION_NONE) ReportEnd(animator);
    }

    private static void ReportEnd(Animator animator)
    {
        CKordaneMainMenu tMenu = animator.GetComponent<CKordaneMainMenu>();
        int tId = animator.GetInteger(CKordaneMainMenu.ANIMATION_ID);
        if (tMenu != null)
        {
            if (tId == CKordaneMainMenu.ANIMATION_OPENED) tMenu.OnMenuOpened();
            else if (tId == CKordaneMainMenu.ANIMATION_CLOSED) tMenu.OnMenuClosed();
        }
        animator.SetInteger(CKordaneMainMenu.ANIMATION_ID, CKordaneMainMenu.ANIMATION_NONE);
    }
}
