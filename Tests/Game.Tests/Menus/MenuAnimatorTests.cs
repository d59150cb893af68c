/*
 * Checks how the animator and clip strategies open and close menus, using generated clips whose x
 * position reveals the exact playback time. AnimatedMenu builds a controller with an idle default
 * state plus the states a test names, attaches it to a menu and initialises the manager. Tests
 * then open or close the menu, step the host, and compare state name, normalized time, pose and
 * menu state. The later tests drive animated elements and PlayAnim without a menu strategy, and
 * one uses a ClipPlayer in place of an animator.
 */
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;
using static Ostrel.Game.Tests.Menus.MenuFixtures;

namespace Ostrel.Game.Tests.Menus;

public class MenuAnimatorTests : MenuTestBase
{
    /// <summary>A clip of one second that moves the menu's local x from a to b.</summary>
    private static AnimationClip MoveX(string pName, float pFrom, float pTo)
    {
        var clip = new AnimationClip(pName, 1f, WrapMode.Once);
        // The curve is linear over one second, so x is from + (to - from) × time: a 0 to 100 clip
        // stands at 37.5 when its time is 0.375.
        clip.SetCurve("", typeof(Transform), "LocalPosition.x", AnimationCurve.Linear(0f, pFrom, 1f, pTo));
        return clip;
    }

    /// <summary>A menu whose animator has an idle default state and the given states (name, from, to).</summary>
    private TestMenu AnimatedMenu(CMenuStrategyBase pStrategy, params (string Name, float From, float To)[] pStates)
    {
        var controller = new AnimatorController("menu");
        controller.AddFloat(CMenuStrategySimpleAnimator.SPEED_MULTIPLICATOR_PARAM, 1f);
        var machine = controller.AddLayer("Base Layer").StateMachine;
        // A separate default state keeps the tested states from playing until something asks for
        // them.
        machine.DefaultState = machine.AddState("Idle", MoveX("Idle", 0f, 0f));
        foreach (var (name, from, to) in pStates)
        {
            // Playback speed is tied to the shared parameter, which starts at 1, so one state can
            // run in either direction when that value changes.
            machine.AddState(name, MoveX(name, from, to)).SpeedParameter = CMenuStrategySimpleAnimator.SPEED_MULTIPLICATOR_PARAM;
        }
        var menu = Menu(Root.Transform, ETestMenu.A, pStrategy);
        menu.SceneObject.AddComponent<Animator>().Controller = controller;
        Manager.inGameMenus = new CMenuBase[] { menu };
        Manager.Init(Analytics);
        return menu;
    }

    private static AnimatorStateInfo Current(CMenuBase pMenu) => pMenu.GetComponent<Animator>().GetCurrentStateInfo(0);

    private static float X(CMenuBase pMenu) => pMenu.Transform.LocalPosition.X;

    [Fact]
    public void Complex_animator_closed_half_way_continues_from_the_same_pose()
    {
        var menu = AnimatedMenu(new CMenuStrategyComplexAnimator(), ("Opening", 0f, 100f), ("Closing", 100f, 0f));
        Manager.OpenMenu(menu.GetMenuId());
        Assert.True(Current(menu).IsName("Opening"));
        Host.Step(3);
        var opening = Current(menu).NormalizedTime;
        // Three steps reaching 0.375 of a one-second clip means 0.125 seconds a step, and that
        // opening the menu does not itself advance the clip.
        Assert.Equal(0.375f, opening, 4);
        var pose = X(menu);

        menu.DisableMenu();

        Assert.True(Current(menu).IsName("Closing"));
        // Closing is a mirrored clip, so the same pose lies at the mirrored time: 1 - 0.375 =
        // 0.625, where x is 100 - 62.5 = 37.5. Starting it at 0 would make the menu jump to 100.
        Assert.Equal(1f - opening, Current(menu).NormalizedTime, 4);
        Assert.Equal(pose, X(menu), 3);
        Assert.Equal(EMenuState.Closing, menu.MenuState);
        Host.StepUntil(() => menu.MenuState == EMenuState.Closed, 20);
        Assert.Equal(0f, X(menu), 3);
        Assert.False(menu.GetComponent<Animator>().Enabled);
    }

    [Fact]
    public void Complex_animator_opens_after_its_opening_state_ends_and_holds_the_queue()
    {
        var menu = AnimatedMenu(new CMenuStrategyComplexAnimator(), ("Opening", 0f, 100f), ("Closing", 100f, 0f));
        Manager.OpenMenu(menu.GetMenuId());
        // The menu stays the one being processed while its state plays, which holds back the queue
        // until it is opened.
        Assert.NotNull(Manager.CurrentProcessingMenu);
        Assert.True(Host.StepUntil(() => menu.MenuState == EMenuState.Opened, 20));
        Assert.Null(Manager.CurrentProcessingMenu);
        Assert.Equal(100f, X(menu), 3);
        Assert.False(menu.GetComponent<Animator>().Enabled);
    }

    [Theory]
    [InlineData(false, "OpeningDown")]
    [InlineData(true, "OpeningUp")]
    public void Tab_strategy_waits_for_the_chosen_opening_state(bool pUp, string pState)
    {
        // Up and down end at 10 and -10, so the final x shows which state really played, beyond
        // its name.
        var menu = AnimatedMenu(new CMainMenuTabAnimatorStrategy { AnimUp = pUp },
            ("OpeningUp", 0f, 10f), ("ClosingUp", 10f, 0f), ("OpeningDown", 0f, -10f), ("ClosingDown", -10f, 0f));
        Manager.OpenMenu(menu.GetMenuId());
        Assert.True(Current(menu).IsName(pState));
        Assert.True(Host.StepUntil(() => menu.MenuState == EMenuState.Opened, 20));
        Assert.Equal(pUp ? 10f : -10f, X(menu), 3);
    }

    [Fact]
    public void Simple_animator_plays_its_state_backwards_from_where_it_stands()
    {
        var menu = AnimatedMenu(new CMenuStrategySimpleAnimator(), ("Anim", 0f, 100f));
        Manager.OpenMenu(menu.GetMenuId());
        Host.Step(4);
        var opening = Current(menu).NormalizedTime;
        var pose = X(menu);

        menu.DisableMenu();

        // The one state is run in reverse, so the time is kept and not mirrored as with separate
        // opening and closing states: after four steps it is 0.5 with x at 50, before and after
        // the call.
        Assert.Equal(opening, Current(menu).NormalizedTime, 4);
        Assert.Equal(pose, X(menu), 3);
        Assert.True(Host.StepUntil(() => menu.MenuState == EMenuState.Closed, 20));
        Assert.Equal(0f, X(menu), 1);
    }

    [Fact]
    public void Simple_animator_closed_before_its_state_started_plays_from_the_end()
    {
        var menu = AnimatedMenu(new CMenuStrategySimpleAnimator(), ("Anim", 0f, 100f));
        menu.EnableMenuRaw();
        menu.CurrentStrategy.OnStartOpening(menu);
        // Opening is started by hand and the animator is then forced back to Idle, which gives a
        // close that finds the animator outside its own state.
        menu.GetComponent<Animator>().Play("Idle", 0, 0f);

        menu.DisableMenu();

        Assert.True(Current(menu).IsName("Anim"));
        // With no time to continue from, the close starts at the end of the clip, the pose of a
        // fully open menu.
        Assert.Equal(1f, Current(menu).NormalizedTime, 4);
        Assert.Equal(100f, X(menu), 3);
    }

    /// <summary>
    /// At 0.5 hiding continues from the current time, but at 0.05 it starts from the end. The two
    /// cases show that a limit lies between them, not its exact value.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void Animated_element_hides_from_its_time_or_from_the_end_when_barely_started(float pAt, float pExpectedStart)
    {
        var menu = AnimatedMenu(null, ("Anim", 0f, 100f));
        // With no strategies the menu leaves the animator alone, so the element is the only thing
        // driving it.
        menu.strategies = Array.Empty<CMenuStrategyBase>();
        var anim = menu.GetComponent<Animator>();
        var element = new CMenuBase.CAnimatedElement { anim = anim };
        menu.SceneObject.SetActive(true);
        anim.Play("Anim", 0, pAt);
        // A zero-length update makes the requested state and time current without moving the clip
        // on.
        anim.Update(0f);

        element.Hide(menu, "Anim");

        Assert.Equal(CMenuBase.EAnimatedElementState.Hiding, element.State);
        Assert.Equal(pExpectedStart, Current(menu).NormalizedTime, 4);
        Assert.True(Host.StepUntil(() => element.State == CMenuBase.EAnimatedElementState.Hidden, 20));
        Assert.False(element.IsActive);
    }

    [Fact]
    public void Play_anim_calls_its_end_once_every_element_has_finished()
    {
        var menu = AnimatedMenu(null, ("Anim", 0f, 100f));
        menu.SceneObject.SetActive(true);
        var elements = new CMenuBase.IAnimatedElement[] { new CMenuBase.CAnimatedElement { anim = menu.GetComponent<Animator>() } };
        Routine slot = null;
        var calls = new List<string>();

        CMenuBase.PlayAnim(ref slot, menu, () => calls.Add("start"), () => calls.Add("end"), elements, true, "Anim");
        Assert.True(CMenuBase.IsAnimPlaying(elements));
        Assert.True(Host.StepUntil(() => calls.Count == 2, 20));
        Assert.Equal(CMenuBase.EAnimatedElementState.Shown, elements[0].State);
        Assert.Equal(100f, X(menu), 3);

        // With no elements there is nothing to wait for, so both callbacks run inside the call;
        // the assertion follows with no host step between.
        Routine empty = null;
        CMenuBase.PlayAnim(ref empty, menu, () => calls.Add("start"), () => calls.Add("end"), Array.Empty<CMenuBase.IAnimatedElement>(), true, "Anim");
        Assert.Equal(new[] { "start", "end", "start", "end" }, calls);
    }

    [Fact]
    public void Clip_player_strategy_opens_forwards_and_closes_backwards_from_the_end()
    {
        var menu = Menu(Root.Transform, ETestMenu.A, new CMenuStrategySimpleAnimation());
        var player = menu.SceneObject.AddComponent<ClipPlayer>();
        // Playback must come from the strategy alone, not from the player starting by itself.
        player.PlayAutomatically = false;
        player.AddClip(MoveX("Anim", 0f, 100f), "Anim");
        Manager.inGameMenus = new CMenuBase[] { menu };
        Manager.Init(Analytics);

        Manager.OpenMenu(menu.GetMenuId());
        Assert.True(Host.StepUntil(() => menu.MenuState == EMenuState.Opened, 20));
        Assert.Equal(100f, X(menu), 3);
        Assert.False(player.Enabled);

        menu.DisableMenu();
        // The close uses the same clip backwards, so it has to begin at time 1, where x is 100,
        // and run down to 0.
        Assert.Equal(1f, player.GetState("Anim").NormalizedTime, 4);
        Assert.True(Host.StepUntil(() => menu.MenuState == EMenuState.Closed, 20));
        Assert.Equal(0f, X(menu), 3);
    }
}
