using Ostrel.Platform.Animation;

namespace Ostrel.Content.Templates;

/// <summary>
/// The AI soldiers' animator: the humanoid controller whose fire, reload and holster states report their start
/// and end to the model controller, and whose fire clip loops while "IsFiring" holds (each loop raises "anim_Fire",
/// the soldier's shot).
/// </summary>
public static class SoldierAnimatorController
{
    public static AnimatorController Create()
    {
        var c = HumanoidAnimations.CreateController();
        var upper = c.Layers[1].StateMachine;
        var empty = upper.FindState("Empty");
        for (var set = 0; set < upper.StateMachines.Count; set++)
        {
            var machine = upper.StateMachines[set];
            foreach (var state in machine.States)
            {
                var id = state.Name switch
                {
                    "Fire" or "FireCrouch" => CModelControllerBase.EPlayerAnimEventId.Fire,
                    "Reload" => CModelControllerBase.EPlayerAnimEventId.Reload,
                    "HolsterUp" => CModelControllerBase.EPlayerAnimEventId.HolsterUp,
                    _ => CModelControllerBase.EPlayerAnimEventId.None,
                };
                if (id != CModelControllerBase.EPlayerAnimEventId.None) state.AddBehaviour(new CAnimationDisableTpsState(id));
            }
            var fire = machine.FindState("FireCrouch");
            empty?.AddTransition(fire).WithDuration(0.05f)
                .AddCondition(AnimatorConditionMode.If, 0f, "IsFiring")
                .AddCondition(AnimatorConditionMode.Equals, set, HumanoidAnimations.CurrentSetId);
        }
        return c;
    }
}
