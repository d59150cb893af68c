/*
 * Poses a humanoid from keyframes written in code and wires the resulting clips into an animator
 * controller. Each clip is built on first use and then shared, while the controller holds renamed
 * copies so that each weapon set has its own slots. The clip makers write their curves through
 * Rotate and Lift, which turn bone names into paths with PathOf, so the bones must match the
 * hierarchy HumanoidBuilder makes. In the controller, the base layer moves between locomotion,
 * crouch, hit and death, and the upper layer leaves its Empty state for one action at a time and
 * returns to it.
 */
using static Ostrel.Platform.Animation.HumanoidBuilder;

namespace Ostrel.Platform.Animation;

/// <summary>
/// Our clips for the procedural humanoid (idle, walk, run, crouch, fire, reload, death, hit) and the
/// controller that drives them by the character parameters: "Move" (0 idle, 0.5 walk, 1 run, 1.5 sprint),
/// "Height" (below 0.5 crouches), "EventId" on the upper-body layer (1 fire, 2 reload, 3 holster up),
/// "AnimEvent" (4 death), "CurrentSetId" (weapon clip set) and the trigger "Hit". The fire clip raises "anim_Fire".
/// </summary>
public static class HumanoidAnimations
{
    public const string Move = "Move";
    public const string Height = "Height";
    public const string EventId = "EventId";
    public const string AnimEvent = "AnimEvent";
    public const string Hit = "Hit";
    public const string CurrentSetId = "CurrentSetId";

    /// <summary>
    /// Transitions compare EventId and AnimEvent with these numbers for equality, so 0 starts no
    /// action and no death. Code that sets the parameters has to use the same values.
    /// </summary>
    public const int EventFire = 1, EventReload = 2, EventHolsterUp = 3;
    public const int AnimEventDeath = 4;

    /// <summary>
    /// Lazy runs each factory once, even when several threads ask together, so callers share one
    /// instance and a change to it reaches them all.
    /// </summary>
    private static readonly Lazy<AnimationClip> idle = new(MakeIdle);
    private static readonly Lazy<AnimationClip> walk = new(() => MakeGait("Walk", 1f, 25f, 35f, 20f, 0f, 0.02f));
    private static readonly Lazy<AnimationClip> run = new(() => MakeGait("Run", 0.6f, 45f, 80f, 40f, 10f, 0.05f));
    private static readonly Lazy<AnimationClip> crouch = new(MakeCrouch);
    private static readonly Lazy<AnimationClip> fire = new(MakeFire);
    private static readonly Lazy<AnimationClip> reload = new(MakeReload);
    private static readonly Lazy<AnimationClip> death = new(MakeDeath);
    private static readonly Lazy<AnimationClip> hit = new(MakeHit);
    /// <summary>
    /// Creating the controller forces the clips above to be built. No clip maker reads the
    /// controller, so the lazy values cannot wait on each other in a circle.
    /// </summary>
    private static readonly Lazy<AnimatorController> controller = new(CreateController);

    public static AnimationClip Idle => idle.Value;
    public static AnimationClip Walk => walk.Value;
    public static AnimationClip Run => run.Value;
    public static AnimationClip Crouch => crouch.Value;
    public static AnimationClip Fire => fire.Value;
    public static AnimationClip Reload => reload.Value;
    public static AnimationClip Death => death.Value;
    public static AnimationClip HitReaction => hit.Value;

    /// <summary>The shared controller (treat as read-only; make your own with <see cref="CreateController"/>).</summary>
    public static AnimatorController Controller => controller.Value;

    /// <summary>
    /// A new controller. Its states play copies of our clips named after the override slots of weapon
    /// sets 1 and 2 ("Idle1" … "Walk2": Idle, Walk, Run, Sprint, Fire, FireCrouch, Reload, HolsterUp), the set
    /// chosen by "CurrentSetId" (0: set 1, 1: set 2). Each set is a sub-machine, so the short state names
    /// ("Locomotion", "Fire", "Reload", "HolsterUp") are the same in both.
    /// </summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Humanoid");
        c.AddFloat(Move);
        // Standing is the starting value: crouching begins below 0.5, so a start at 0 would send a
        // new character straight into Crouch.
        c.AddFloat(Height, 1f);
        c.AddInt(EventId);
        c.AddInt(AnimEvent);
        c.AddInt(CurrentSetId);
        c.AddFloat("Straffle");
        c.AddFloat("Rotation");
        c.AddFloat("Vertical");
        c.AddBool("Walk");
        c.AddBool("IsFiring");
        c.AddBool("IsMeleeAttacking");
        c.AddBool("IsHealing");
        c.AddTrigger(Hit);

        var body = c.AddLayer("Base Layer").StateMachine;
        var locomotion = new AnimatorState[2];
        for (var set = 0; set < 2; set++)
        {
            // Slot names count from 1 while CurrentSetId counts from 0, so CurrentSetId 1 plays
            // "Idle2", "Walk2" and the rest.
            var n = (set + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Children are placed along Move in rising order; a Move of 0.75 lies midway between
            // walk and run. Sprint starts as a copy of Run, so going from 1 to 1.5 changes the
            // motion only once the Sprint slot is given another clip.
            var tree = new BlendTree("Locomotion" + n, Move)
                .AddChild(Idle.CloneAs("Idle" + n), 0f)
                .AddChild(Walk.CloneAs("Walk" + n), 0.5f)
                .AddChild(Run.CloneAs("Run" + n), 1f)
                .AddChild(Run.CloneAs("Sprint" + n), 1.5f);
            locomotion[set] = body.AddStateMachine("Set" + n).AddState("Locomotion", tree);
        }
        body.DefaultState = locomotion[0];
        locomotion[0].AddTransition(locomotion[1]).WithDuration(0.2f).AddCondition(AnimatorConditionMode.Equals, 1f, CurrentSetId);
        locomotion[1].AddTransition(locomotion[0]).WithDuration(0.2f).AddCondition(AnimatorConditionMode.Equals, 0f, CurrentSetId);

        var crouching = body.AddState("Crouch", Crouch);
        var dying = body.AddState("Death", Death);
        var hurt = body.AddState("Hit", HitReaction);
        // Both sets share one Crouch state, so the way in needs no set test, but the way out must
        // pick the set again through BackToLocomotion.
        foreach (var l in locomotion)
            l.AddTransition(crouching).WithDuration(0.25f).AddCondition(AnimatorConditionMode.Less, 0.5f, Height);
        BackToLocomotion(crouching, locomotion, t => t.WithDuration(0.25f).AddCondition(AnimatorConditionMode.Greater, 0.5f, Height));
        var toDeath = body.AddAnyStateTransition(dying).WithDuration(0.15f).AddCondition(AnimatorConditionMode.Equals, AnimEventDeath, AnimEvent);
        // AnimEvent stays at 4 while the character is dead, so the any-state condition keeps
        // holding; without this line Death could keep restarting itself.
        toDeath.CanTransitionToSelf = false;
        BackToLocomotion(dying, locomotion, t => t.WithDuration(0.2f).AddCondition(AnimatorConditionMode.NotEqual, AnimEventDeath, AnimEvent));
        // The second condition keeps a hit from pulling a dying character out of Death.
        body.AddAnyStateTransition(hurt).WithDuration(0.05f)
            .AddCondition(AnimatorConditionMode.If, 0f, Hit)
            .AddCondition(AnimatorConditionMode.NotEqual, AnimEventDeath, AnimEvent);
        // No parameter ends the reaction: it leaves when the 0.4 second clip has played through,
        // then blends for 0.1 seconds.
        BackToLocomotion(hurt, locomotion, t => t.WithExitTime(1f).WithDuration(0.1f));

        var upper = c.AddLayer("UpperBody").StateMachine;
        // Actions start only from Empty and lead only back to it, so a reload cannot cut a shot
        // short. If EventId still holds 1 when Fire has returned here, the shot plays again.
        var empty = upper.AddState("Empty");
        for (var set = 0; set < 2; set++)
        {
            var n = (set + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var machine = upper.AddStateMachine("Set" + n);
            // Crouched fire is checked before standing fire.
            AddAction(machine, empty, "FireCrouch", Fire.CloneAs("FireCrouch" + n), EventFire, set, 1f)
                .AddCondition(AnimatorConditionMode.Less, 0.5f, Height);
            // This transition has no Height test, so with EventId 1 and Height 0.3 it matches as
            // well as the crouched one; only the order in which they are added decides.
            AddAction(machine, empty, "Fire", Fire.CloneAs("Fire" + n), EventFire, set, 1f);
            AddAction(machine, empty, "Reload", Reload.CloneAs("Reload" + n), EventReload, set, 1f);
            // Reuses the reload motion at double speed, so its 1.5 seconds take 0.75.
            AddAction(machine, empty, "HolsterUp", Reload.CloneAs("HolsterUp" + n), EventHolsterUp, set, 2f);
        }
        return c;
    }

    /// <summary>Transitions from a state back to the locomotion of the current weapon set.</summary>
    private static void BackToLocomotion(AnimatorState from, AnimatorState[] locomotion, Action<AnimatorTransition> setUp)
    {
        // Adds one transition per set, with the array index as the CurrentSetId it requires.
        // CurrentSetId must therefore be 0 or 1: with 2, no transition matches and the state is
        // not left.
        for (var set = 0; set < locomotion.Length; set++)
        {
            var t = from.AddTransition(locomotion[set]);
            setUp(t);
            t.AddCondition(AnimatorConditionMode.Equals, set, CurrentSetId);
        }
    }

    /// <summary>
    /// Returns the transition into the action, not the state, so that the caller can add further
    /// conditions, as the crouched shot does with Height.
    /// </summary>
    private static AnimatorTransition AddAction(AnimatorStateMachine machine, AnimatorState empty, string name, AnimationClip clip, int eventId, int set, float speed)
    {
        var state = machine.AddState(name, clip);
        state.Speed = speed;
        state.AddTransition(empty).WithExitTime(1f).WithDuration(0.1f);
        return empty.AddTransition(state).WithDuration(0.05f)
            .AddCondition(AnimatorConditionMode.Equals, eventId, EventId)
            .AddCondition(AnimatorConditionMode.Equals, set, CurrentSetId);
    }

    // ---- clips ---------------------------------------------------------------------------------------

    private static void Rotate(AnimationClip clip, string bone, string axis, bool loop, params (float, float)[] keys) =>
        clip.SetCurve(PathOf(bone), typeof(Transform), "LocalEulerAngles." + axis, AnimationCurve.Smooth(loop, keys));

    /// <summary>
    /// Position curves hold absolute local values, so each offset is added to the bone's rest
    /// height: rest 1 and offset -0.35 give a key of 0.65. The callers pass 0 because Bip rests at
    /// zero.
    /// </summary>
    private static void Lift(AnimationClip clip, string bone, float rest, bool loop, params (float T, float Offset)[] keys)
    {
        var shifted = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++) shifted[i] = (keys[i].T, rest + keys[i].Offset);
        clip.SetCurve(PathOf(bone), typeof(Transform), "LocalPosition.y", AnimationCurve.Smooth(loop, shifted));
    }

    private static AnimationClip MakeIdle()
    {
        // In a looping clip the first and last keys of a curve must agree, or the pose jumps at
        // each wrap. Two equal keys, as on the forearms, simply hold an angle.
        var c = new AnimationClip("Idle", 2f, WrapMode.Loop);
        Rotate(c, Spine1, "x", true, (0f, 0f), (1f, 2f), (2f, 0f));
        Rotate(c, LeftUpperArm, "z", true, (0f, -4f), (1f, -6f), (2f, -4f));
        Rotate(c, RightUpperArm, "z", true, (0f, 4f), (1f, 6f), (2f, 4f));
        Rotate(c, LeftForearm, "x", true, (0f, -10f), (2f, -10f));
        Rotate(c, RightForearm, "x", true, (0f, -10f), (2f, -10f));
        return c;
    }

    /// <summary>A walk or run cycle: legs swing opposite the arms, knees bend in the swing, the body bobs twice a cycle.</summary>
    private static AnimationClip MakeGait(string name, float length, float legSwing, float knee, float armSwing, float lean, float bob)
    {
        var c = new AnimationClip(name, length, WrapMode.Loop);
        // Keys are given as fractions of the cycle, so one table serves both gaits: T(0.25) is
        // 0.25 seconds in the walk and 0.15 in the run.
        float T(float f) => f * length;
        Rotate(c, LeftThigh, "x", true, (T(0f), -legSwing), (T(0.5f), legSwing), (T(1f), -legSwing));
        Rotate(c, RightThigh, "x", true, (T(0f), legSwing), (T(0.5f), -legSwing), (T(1f), legSwing));
        Rotate(c, LeftCalf, "x", true, (T(0f), 5f), (T(0.25f), 10f), (T(0.6f), knee), (T(0.85f), 15f), (T(1f), 5f));
        // This is the left calf's curve moved by half a cycle: the full bend at 0.6 falls at 0.1,
        // and 0.85 falls at 0.35. The shift puts the wrap in the middle of the bend, so both ends
        // carry half the knee angle to meet.
        Rotate(c, RightCalf, "x", true, (T(0f), knee * 0.5f), (T(0.1f), knee), (T(0.35f), 15f), (T(0.5f), 5f), (T(0.75f), 10f), (T(1f), knee * 0.5f));
        Rotate(c, LeftUpperArm, "x", true, (T(0f), armSwing), (T(0.5f), -armSwing), (T(1f), armSwing));
        Rotate(c, RightUpperArm, "x", true, (T(0f), -armSwing), (T(0.5f), armSwing), (T(1f), -armSwing));
        // Elbows bend further with the lean: -15 degrees for the walk (lean 0) and -45 for the run
        // (lean 10).
        Rotate(c, LeftForearm, "x", true, (T(0f), -15f - lean * 3f), (T(1f), -15f - lean * 3f));
        Rotate(c, RightForearm, "x", true, (T(0f), -15f - lean * 3f), (T(1f), -15f - lean * 3f));
        Rotate(c, Spine, "x", true, (T(0f), lean), (T(1f), lean));
        // The body is highest at 0.25 and 0.75, when the thighs pass each other, and lowest when
        // the legs are spread.
        Lift(c, Bip, 0f, true, (T(0f), 0f), (T(0.25f), bob), (T(0.5f), 0f), (T(0.75f), bob), (T(1f), 0f));
        return c;
    }

    private static AnimationClip MakeCrouch()
    {
        var c = new AnimationClip("Crouch", 1f, WrapMode.Loop);
        // The drop has to suit the leg angles or the feet leave the ground. With 0.42 long bones,
        // the left leg's height shrinks from 0.84 to about 0.47 and the right's to about 0.55, so
        // 0.35 lies between the two.
        Lift(c, Bip, 0f, true, (0f, -0.35f), (1f, -0.35f));
        Rotate(c, LeftThigh, "x", true, (0f, -75f), (1f, -75f));
        Rotate(c, RightThigh, "x", true, (0f, -60f), (1f, -60f));
        Rotate(c, LeftCalf, "x", true, (0f, 105f), (1f, 105f));
        Rotate(c, RightCalf, "x", true, (0f, 95f), (1f, 95f));
        Rotate(c, Spine, "x", true, (0f, 20f), (1f, 20f));
        return c;
    }

    private static AnimationClip MakeFire()
    {
        // Only the arms and Spine1 have curves, so the shot leaves the leg channels to the base
        // layer. A leg curve added here would compete with walking.
        var c = new AnimationClip("Fire", 0.3f, WrapMode.Once);
        Rotate(c, RightUpperArm, "x", false, (0f, -80f), (0.05f, -88f), (0.3f, -80f));
        Rotate(c, RightForearm, "x", false, (0f, -10f), (0.05f, -25f), (0.3f, -10f));
        Rotate(c, LeftUpperArm, "x", false, (0f, -70f), (0.3f, -70f));
        Rotate(c, LeftUpperArm, "z", false, (0f, 30f), (0.3f, 30f));
        Rotate(c, LeftForearm, "x", false, (0f, -40f), (0.3f, -40f));
        Rotate(c, Spine1, "x", false, (0f, 0f), (0.05f, -4f), (0.3f, 0f));
        // The event comes just before the recoil peaks at 0.05 seconds. Its name is what receivers
        // are matched by, so both must change together.
        c.AddEvent(0.02f, "anim_Fire");
        return c;
    }

    private static AnimationClip MakeReload()
    {
        // Start and end angles agree on each bone, so the arms finish where they began; the right
        // arm and head hold still from 0.4 to 1.1 while the left hand works.
        var c = new AnimationClip("Reload", 1.5f, WrapMode.Once);
        Rotate(c, RightUpperArm, "x", false, (0f, -70f), (0.4f, -45f), (1.1f, -45f), (1.5f, -70f));
        Rotate(c, RightForearm, "x", false, (0f, -20f), (0.4f, -60f), (1.1f, -60f), (1.5f, -20f));
        Rotate(c, LeftUpperArm, "x", false, (0f, -60f), (0.3f, -20f), (0.7f, -10f), (1.0f, -40f), (1.5f, -60f));
        Rotate(c, LeftForearm, "x", false, (0f, -40f), (0.3f, -80f), (0.7f, -90f), (1.0f, -60f), (1.5f, -40f));
        Rotate(c, Spine1, "x", false, (0f, 0f), (0.4f, 10f), (1.1f, 10f), (1.5f, 0f));
        Rotate(c, Head, "x", false, (0f, 0f), (0.4f, 20f), (1.1f, 20f), (1.5f, 0f));
        return c;
    }

    private static AnimationClip MakeDeath()
    {
        var c = new AnimationClip("Death", 1.2f, WrapMode.Once);
        // Bip sits at ground level, so pitching it tips the whole body over from the feet. The
        // small lift at the end keeps the lying body from resting at the pivot's own height.
        c.SetCurve(PathOf(Bip), typeof(Transform), "LocalEulerAngles.x", AnimationCurve.EaseInOut(0f, 0f, 1.1f, -88f));
        Lift(c, Bip, 0f, false, (0f, 0f), (0.3f, -0.15f), (1.1f, 0.1f), (1.2f, 0.1f));
        Rotate(c, Spine, "x", false, (0f, 0f), (0.3f, 25f), (1.1f, 0f));
        Rotate(c, LeftUpperArm, "z", false, (0f, 0f), (1.1f, -70f));
        Rotate(c, RightUpperArm, "z", false, (0f, 0f), (1.1f, 70f));
        Rotate(c, LeftThigh, "x", false, (0f, 0f), (0.3f, -30f), (1.1f, -5f));
        Rotate(c, LeftCalf, "x", false, (0f, 0f), (0.3f, 50f), (1.1f, 5f));
        Rotate(c, Head, "x", false, (0f, 0f), (0.6f, -30f), (1.1f, -10f));
        return c;
    }

    private static AnimationClip MakeHit()
    {
        // Each curve snaps to its peak in 0.1 seconds and eases back to zero over the remaining
        // 0.3, so the blend to locomotion starts from a neutral pose.
        var c = new AnimationClip("Hit", 0.4f, WrapMode.Once);
        Rotate(c, Spine, "x", false, (0f, 0f), (0.1f, -15f), (0.4f, 0f));
        Rotate(c, Head, "x", false, (0f, 0f), (0.1f, -20f), (0.4f, 0f));
        Rotate(c, LeftUpperArm, "z", false, (0f, 0f), (0.1f, -20f), (0.4f, 0f));
        Rotate(c, RightUpperArm, "z", false, (0f, 0f), (0.1f, 20f), (0.4f, 0f));
        return c;
    }
}
