/*
 * Supplies the menus, popups, manager and analytics recorder that the menu tests run against. Menu
 * builds a live object under a parent, while PopupTemplate builds one inside a template scope for
 * the manager to copy. Ids are given after the component is added, so both must be finished before
 * the manager is initialised. The recorders append to plain lists that tests compare in order.
 * Fade speed is opacity per second: 2 × 0.125 s gives 0.25 a frame, hence four frames from 0 to 1.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Menus;

/// <summary>A small menu family for the menu tests.</summary>
public static class MenuFixtures
{
    /// <summary>
    /// Menus and popups share this enumeration, and the member name is what reaches the analytics
    /// as the screen key. The value 0 matches the base menu id of TestManager, so real menus start
    /// at 1.
    /// </summary>
    public enum ETestMenu
    {
        None = 0,
        A = 1,
        B = 2,
        C = 3,
        Popup1 = 11,
        Popup2 = 12,
        Popup3 = 13,
    }

    public class TestMenu : CMenuBase
    {
        public ETestMenu id;

        public override int GetMenuId() => (int)id;

        public override Type GetMenuEnumType() => typeof(ETestMenu);

        /// <summary>Steps in the order they were raised.</summary>
        public readonly List<string> Steps = new();

        /// <summary>
        /// Each step is noted before the base call, so anything the base method sets off is
        /// recorded after the step that caused it.
        /// </summary>
        protected override void MenuOpenStart()
        {
            Steps.Add("OpenStart");
            base.MenuOpenStart();
        }

        protected override void MenuOpenEnd()
        {
            Steps.Add("OpenEnd");
            base.MenuOpenEnd();
        }

        protected override void MenuCloseStart()
        {
            Steps.Add("CloseStart");
            base.MenuCloseStart();
        }

        protected override void MenuCloseEnd()
        {
            Steps.Add("CloseEnd");
            base.MenuCloseEnd();
        }
    }

    public class TestPopup : CPopupBase
    {
        public ETestMenu id;

        public override int GetMenuId() => (int)id;

        public override Type GetMenuEnumType() => typeof(ETestMenu);
    }

    public class TestManager : CMenuManagerBase
    {
        public readonly List<int> CloseReports = new();

        public override int GetBaseMenuId() => 0;

        public override void OnMenuClose(CMenuBase pMenu)
        {
            // The id is noted before the base handling runs, so a report is kept even if that
            // handling goes on to start other menus.
            CloseReports.Add(pMenu.GetMenuId());
            base.OnMenuClose(pMenu);
        }
    }

    public sealed class RecordingAnalytics : IAnalytics
    {
        public readonly List<string> Visits = new();

        public void ScreenVisit(string pScreenKey) => Visits.Add(pScreenKey);
    }

    /// <summary>A fade that takes the given number of frames of 0.125 s to open or close.</summary>
    public static CMenuStrategyBlend Fade(float pSpeed = 2f, float pDelay = 0f) => new() { speed = pSpeed, delay = pDelay };

    public static TestMenu Menu(Transform pParent, ETestMenu pId, params CMenuStrategyBase[] pStrategies)
    {
        var o = new SceneObject(pId.ToString(), new RectTransform());
        o.Transform.SetParent(pParent, false);
        // The fade strategy works on the opacity of this CanvasGroup, so a menu given a Fade needs
        // it on the same object.
        o.AddComponent<CanvasGroup>();
        var menu = o.AddComponent<TestMenu>();
        menu.id = pId;
        menu.strategies = pStrategies;
        return menu;
    }

    /// <summary>A popup template, copied into the scene by the manager's registration.</summary>
    public static TestPopup PopupTemplate(ETestMenu pId, int pPriority)
    {
        // The scope lasts until the method returns, so the object and its component are both
        // created as template content.
        using var scope = Engine.TemplateScope();
        var o = new SceneObject(pId.ToString(), new RectTransform());
        var popup = o.AddComponent<TestPopup>();
        popup.id = pId;
        popup.priority = pPriority;
        return popup;
    }
}
