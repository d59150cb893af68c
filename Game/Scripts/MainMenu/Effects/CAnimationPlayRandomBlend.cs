/*
 * Writes a random entry of ids to a float animator parameter on state entry, hashing the parameter
 * name on the first entry only.
 */
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.MainMenu.Effects;

/// <summary>Sets a float animator parameter to a random element of its list whenever its state is entered.</summary>
public class CAnimationPlayRandomBlend : StateMachineBehaviour
{
    public string parameter;
    public int[] ids;

    private bool inited;
    private int parameterHash;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Runs once, so an empty list is logged a single time although each later entry still
        // returns early.
        if (!inited)
        {
            inited = true;
            parameterHash = Animator.StringToHash(parameter ?? string.Empty);
            if (ids == null || ids.Length == 0) CEngineDebug.LogError("Idcka por generovaní na CAnimationPlayRandom nemuzou byt prazdna!");
        }
        if (animator == null || ids == null || ids.Length == 0) return;
        // The integer entry is widened to float, so only whole values reach the parameter.
        animator.SetFloat(parameterHash, ids[Ostrel.Platform.RandomSource.Range(0, ids.Length)]);
    }
}
