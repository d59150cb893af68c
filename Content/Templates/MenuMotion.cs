using System.Numerics;
using Ostrel.Hud.Menus;
using Ostrel.MainMenu;
using Ostrel.MainMenu.Shell;
using Ostrel.Multiplayer.Matchmaking;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>
/// How the built menus open and close, by kind: dialogs and popups pop their panel out of a smaller size, result
/// screens raise theirs from below, the main-menu manager's menus slide in like the tabs, the duel intro sweeps its
/// panel in from the side, and every other menu fades its canvas group. All but the sweep (the clip player runs on
/// game time, and a duel never pauses) run in real time, so a paused level's menus move too.
/// </summary>
public static class MenuMotion
{
    public const float PopTime = 0.18f;
    public const float FadeTime = 0.22f;
    public const float RiseTime = 0.3f;
    public const float SlideTime = 0.3f;
    public const float SweepTime = 0.3f;
    public const string PanelName = "Panel";

    private const float PopScale = 0.85f;
    private const float RiseOffset = -80f;
    private const float SlideOffset = 120f;
    private const float SweepOffset = -200f;

    /// <summary>Gives every menu under the root that has no strategy the one of its kind (hidden menus too).</summary>
    public static void Place(SceneObject pRoot)
    {
        if (pRoot == null) return;
        foreach (CMenuBase tMenu in pRoot.GetComponentsInChildren<CMenuBase>(true))
            if (!tMenu.HaveStrategies) Give(tMenu);
    }

    /// <summary>The strategy of the menu's kind; a kind that moves a panel fades when the menu has none.</summary>
    public static void Give(CMenuBase pMenu)
    {
        var tPanel = Panel(pMenu);
        switch (pMenu)
        {
            case CConfirmDialogMenuBase or CPopupBase when tPanel != null:
                Pop(pMenu, tPanel);
                break;
            case CResultMenuBase when tPanel != null:
                Rise(pMenu, tPanel);
                break;
            case CMainMenuMenuBase or CKordaneMenuBase when tPanel != null:
                Slide(pMenu, tPanel, true);
                break;
            case CDuelIntroMenu when tPanel != null:
                Sweep(pMenu, tPanel);
                break;
            default:
                Fade(pMenu);
                break;
        }
    }

    /// <summary>The menu's canvas group fades in and out.</summary>
    public static void Fade(CMenuBase pMenu)
    {
        if (pMenu.GetComponent<CanvasGroup>() == null) pMenu.SceneObject.AddComponent<CanvasGroup>();
        pMenu.strategies = new CMenuStrategyBase[] { new CMenuStrategyBlend { speed = 1f / FadeTime, ignoreTimescale = true } };
    }

    /// <summary>One state grows the panel to its size, played backwards to close.</summary>
    public static void Pop(CMenuBase pMenu, RectTransform pPanel)
    {
        var tController = new AnimatorController(pMenu.SceneObject.Name + " pop");
        tController.AddFloat(CMenuStrategySimpleAnimator.SPEED_MULTIPLICATOR_PARAM, 1f);
        var tMachine = tController.AddLayer("Base Layer").StateMachine;
        var tClip = new AnimationClip("Anim", PopTime, WrapMode.Once);
        var tScale = AnimationCurve.EaseInOut(0f, PopScale, PopTime, 1f);
        tClip.SetScaleCurves(PathOf(pMenu, pPanel), tScale, tScale, null);
        var tState = tMachine.AddState("Anim", tClip);
        tState.SpeedParameter = CMenuStrategySimpleAnimator.SPEED_MULTIPLICATOR_PARAM;
        tMachine.DefaultState = tState;
        AddAnimator(pMenu, tController);
        pMenu.strategies = new CMenuStrategyBase[] { new CMenuStrategySimpleAnimator() };
    }

    /// <summary>An opening state raises the panel from below, a closing state lowers it again.</summary>
    public static void Rise(CMenuBase pMenu, RectTransform pPanel)
    {
        var tPath = PathOf(pMenu, pPanel);
        var tRest = pPanel.AnchoredPosition.Y;
        var tController = new AnimatorController(pMenu.SceneObject.Name + " rise");
        var tMachine = tController.AddLayer("Base Layer").StateMachine;
        tMachine.DefaultState = tMachine.AddState("Idle");
        tMachine.AddState("Opening", Move("Opening", tPath, "AnchoredPosition.y", tRest + RiseOffset, tRest, RiseTime));
        tMachine.AddState("Closing", Move("Closing", tPath, "AnchoredPosition.y", tRest, tRest + RiseOffset, RiseTime));
        AddAnimator(pMenu, tController);
        pMenu.strategies = new CMenuStrategyBase[] { new CMenuStrategyComplexAnimator() };
    }

    /// <summary>The tabs' motion: the panel comes in from below and leaves upwards (or the other way round).</summary>
    public static void Slide(CMenuBase pMenu, RectTransform pPanel, bool pUp)
    {
        var tPath = PathOf(pMenu, pPanel);
        var tRest = pPanel.AnchoredPosition.Y;
        var tController = new AnimatorController(pMenu.SceneObject.Name + " slide");
        var tMachine = tController.AddLayer("Base Layer").StateMachine;
        tMachine.DefaultState = tMachine.AddState("Idle");
        const string y = "AnchoredPosition.y";
        tMachine.AddState("OpeningUp", Move("OpeningUp", tPath, y, tRest - SlideOffset, tRest, SlideTime));
        tMachine.AddState("ClosingUp", Move("ClosingUp", tPath, y, tRest, tRest + SlideOffset, SlideTime));
        tMachine.AddState("OpeningDown", Move("OpeningDown", tPath, y, tRest + SlideOffset, tRest, SlideTime));
        tMachine.AddState("ClosingDown", Move("ClosingDown", tPath, y, tRest, tRest - SlideOffset, SlideTime));
        AddAnimator(pMenu, tController);
        pMenu.strategies = new CMenuStrategyBase[] { new CMainMenuTabAnimatorStrategy { AnimUp = pUp } };
    }

    /// <summary>One clip of the menu's clip player sweeps the panel in from the left, played backwards to close.</summary>
    public static void Sweep(CMenuBase pMenu, RectTransform pPanel)
    {
        var tRest = pPanel.AnchoredPosition.X;
        var tClip = Move("Anim", PathOf(pMenu, pPanel), "AnchoredPosition.x", tRest + SweepOffset, tRest, SweepTime);
        var tPlayer = pMenu.SceneObject.AddComponent<ClipPlayer>();
        tPlayer.PlayAutomatically = false;
        tPlayer.AddClip(tClip, tClip.Name);
        tPlayer.Enabled = false;
        pMenu.strategies = new CMenuStrategyBase[] { new CMenuStrategySimpleAnimation() };
    }

    private static AnimationClip Move(string pName, string pPath, string pProperty, float pFrom, float pTo, float pTime)
    {
        var tClip = new AnimationClip(pName, pTime, WrapMode.Once);
        tClip.SetCurve(pPath, typeof(RectTransform), pProperty, AnimationCurve.EaseInOut(0f, pFrom, pTime, pTo));
        return tClip;
    }

    private static void AddAnimator(CMenuBase pMenu, AnimatorController pController)
    {
        var tAnimator = pMenu.SceneObject.AddComponent<Animator>();
        tAnimator.Controller = pController;
        tAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        tAnimator.KeepStateOnDisable = true;
        tAnimator.Enabled = false;
    }

    private static RectTransform Panel(CMenuBase pMenu)
    {
        foreach (var tChild in pMenu.Transform.Children)
            if (tChild.SceneObject.Name == PanelName && tChild is RectTransform tRect) return tRect;
        return null;
    }

    // the panel is a direct child of the menu
    private static string PathOf(CMenuBase pMenu, Transform pPanel) => pPanel.SceneObject.Name;
}
