using System;
using System.Collections;

namespace Ostrel.Campaign;

public partial class CLevelController
{
    /// <summary>Runs the action once the scripted animation is complete; checked at once, then once a frame.</summary>
    public static IEnumerator WaitForAnim(CWorldEventPlayAnim pAnim, Action pAction)
    {
        while (pAnim != null && pAnim.IsAlive && !pAnim.IsComplete) yield return null;
        pAction?.Invoke();
    }

    /// <summary>Runs the action once the scripted animation has reached the normalized time (or is complete).</summary>
    public static IEnumerator WaitForAnim(CWorldEventPlayAnim pAnim, Action pAction, float pNormalizedTime)
    {
        while (pAnim != null && pAnim.IsAlive && !pAnim.IsComplete && pAnim.NormalizedTime < pNormalizedTime) yield return null;
        pAction?.Invoke();
    }
}
