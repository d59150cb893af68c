using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>Runs the demo humanoid through its animations over and over; its fire clip's event flashes the muzzle.</summary>
public sealed class AnimationDemoDriver : Behaviour
{
    public ParticleEmitter Muzzle;

    private Animator animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator != null) StartRoutine(Cycle());
    }

    /// <summary>Called by the fire clip.</summary>
    public void anim_Fire() => Muzzle?.Emit(12);

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return Move(0f, 2f);
            yield return Move(0.5f, 3f);
            yield return Move(1f, 3f);
            yield return Move(0f, 1f);
            yield return Act(HumanoidAnimations.EventFire, 0.4f);
            yield return Act(HumanoidAnimations.EventFire, 0.4f);
            yield return Act(HumanoidAnimations.EventReload, 1.7f);
            animator.SetTrigger(HumanoidAnimations.Hit);
            yield return new WaitSeconds(1f);
            animator.SetInteger(HumanoidAnimations.AnimEvent, HumanoidAnimations.AnimEventDeath);
            yield return new WaitSeconds(3f);
            animator.SetInteger(HumanoidAnimations.AnimEvent, 0);
            yield return new WaitSeconds(1f);
        }
    }

    private IEnumerator Move(float speed, float seconds)
    {
        for (var t = 0f; t < seconds; t += GameTime.DeltaTime)
        {
            animator.SetFloat(HumanoidAnimations.Move, speed, 0.3f, GameTime.DeltaTime);
            yield return null;
        }
    }

    // The game clears the event id from a state hook when the action state starts; the demo clears it after two frames.
    private IEnumerator Act(int eventId, float seconds)
    {
        animator.SetInteger(HumanoidAnimations.EventId, eventId);
        yield return null;
        yield return null;
        animator.SetInteger(HumanoidAnimations.EventId, 0);
        yield return new WaitSeconds(seconds);
    }
}
