/*
 * Counts the crossings in progress on a door link: the first start sets the animator's opened
 * flag, and the completion that brings the count back to zero clears it.
 */
using Ostrel.Platform.Animation;
using System;
using Ostrel.Platform;

namespace Ostrel.AI.Places;

/// <summary>A link through a door that stays open while anybody crosses.</summary>
public class COffmeshLinkDoors : COffmeshLink
{
    private static readonly int isOpenedHash = Animator.StringToHash("Opened");

    public Animator doorAnim;
    private int currentUsers;

    public int CurrentUsers => currentUsers;

    public override void OnMovementStart(Action pOnComplete)
    {
        base.OnMovementStart(pOnComplete);
        if (currentUsers == 0) doorAnim?.SetBool(isOpenedHash, true);
        currentUsers++;
    }

    public override void OnComplete()
    {
        // The base call runs the completion callback first, so that callback still finds this
        // crossing counted in CurrentUsers.
        base.OnComplete();
        currentUsers--;
        if (currentUsers == 0) doorAnim?.SetBool(isOpenedHash, false);
    }
}
