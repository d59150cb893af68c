/*
 * Picks a random entry of ids and writes it to an integer animator parameter. All four state
 * callbacks lead to SetRandom, which hashes the parameter name on first use and reuses the hash
 * afterwards.
 */
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.MainMenu.Effects;

/// <summary>Sets an integer animator parameter to a random element of its list whenever its state or state machine is entered or left.</summary>
public class CAnimationPlayRandom : StateMachineBehaviour
{
    public string parameter;
    public int[] ids;

    private bool inited;
    private int parameterHash;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => SetRandom(animator);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => SetRandom(animator);

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => SetRandom(animator);

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => SetRandom(animator);

    private void SetRandom(Animator pAnimator)
    {
        // The hash and the check of the list happen once, so an empty list is reported a single
        // time and a later change of parameter has no effect.
        if (!inited)
        {
            inited = true;
            parameterHash = Animator.StringToHash(parameter ?? string.Empty);
            if (ids == null || ids.Length == 0) CEngineDebug.LogError("Idcka por generovaní na CAnimationPlayRandom nemuzou byt prazdna!");
        }
        if (pAnimator == null || ids == null || ids.Length == 0) return;
        // Relies on Range leaving out its upper bound, as ids.Length is not a valid index.
        pAnimator.SetInteger(parameterHash, ids[Ostrel.Platform.RandomSource.Range(0, ids.Length)]);
    }
}
