using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using static Ostrel.Game.Tests.Menus.MenuFixtures;

namespace Ostrel.Game.Tests.Menus;

/// <summary>A manager with menus A, B, C in frames of 0.125 s (exact in binary, so fades land on whole values).</summary>
public abstract class MenuTestBase : RuntimeTest
{
    protected const float FRAME = 0.125f;

    protected MenuTestBase() : base(FRAME)
    {
        Root = new SceneObject("Menus", new Ostrel.Platform.UI.RectTransform());
        Manager = Root.AddComponent<TestManager>();
        Analytics = new RecordingAnalytics();
        // One frame first, so the frame time that routines read is the host's.
        Host.Step();
    }

    protected SceneObject Root { get; }
    protected TestManager Manager { get; }
    protected RecordingAnalytics Analytics { get; }

    protected TestMenu A { get; private set; }
    protected TestMenu B { get; private set; }
    protected TestMenu C { get; private set; }

    /// <summary>Registers A, B and C; animated ones fade in and out in four frames.</summary>
    protected void Setup(bool pAnimateA = true, bool pAnimateB = true, bool pAnimateC = false, params TestPopup[] pPopups)
    {
        A = Menu(Root.Transform, ETestMenu.A, pAnimateA ? new CMenuStrategyBase[] { Fade() } : Array.Empty<CMenuStrategyBase>());
        B = Menu(Root.Transform, ETestMenu.B, pAnimateB ? new CMenuStrategyBase[] { Fade() } : Array.Empty<CMenuStrategyBase>());
        C = Menu(Root.Transform, ETestMenu.C, pAnimateC ? new CMenuStrategyBase[] { Fade() } : Array.Empty<CMenuStrategyBase>());
        Manager.inGameMenus = new CMenuBase[] { A, B, C };
        Manager.popupTemplates = pPopups.Select(p => new CMenuManagerBase.CMenuReference { Menu = p }).ToArray();
        Manager.Init(Analytics);
    }

    protected void Open(TestMenu pMenu, Action<EMenuResult> pOnFail = null, bool pImmediately = false, bool pCloseCurrent = false) =>
        Manager.OpenMenu(pMenu.GetMenuId(), null, pOnFail, pCloseCurrent, null, pImmediately);

    protected void StepUntilIdle() => Assert.True(Host.StepUntil(() => Manager.CurrentProcessingMenu == null && Manager.QueuedActions.Count == 0, 100));
}
