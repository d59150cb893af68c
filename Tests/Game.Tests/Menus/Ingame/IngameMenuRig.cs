/*
 * Assembles a level, a menu manager, an escape menu, a result screen and a crosshair for the menu
 * tests. The constructor order matters: menus are created as children of the manager, listed in
 * inGameMenus and connected to the level's controller before Init runs. The nested classes
 * override what would reach the outside, such as keys, audio, adverts, scene changes and stored
 * missions, and replace it with fields that tests set or counters they read.
 */
using Ostrel.Game.Tests.Campaign;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Menus.Ingame;

/// <summary>A level's game controller with the in-game menu manager, its escape menu and mission result screen.</summary>
public sealed class IngameMenuRig
{
    /// <summary>
    /// The initialiser runs before the constructor body, which takes the escape menu's services and
    /// the controller from here.
    /// </summary>
    public readonly LevelRig Level = new();
    public readonly TestManager Menus;
    public readonly TestEscapeMenu Escape;
    public readonly TestResultMenu Result;
    public readonly CCrosshairController Crosshair;

    public IngameMenuRig()
    {
        Menus = new SceneObject("Menus", new RectTransform()).AddComponent<TestManager>();
        Escape = Menu<TestEscapeMenu>("Escape");
        Escape.Services = Level.Services;
        Result = Menu<TestResultMenu>("Result");
        Menus.inGameMenus = new CMenuBase[] { Escape, Result };
        Level.Gm.MenuManager = Menus;
        Crosshair = new SceneObject("Crosshair").AddComponent<CCrosshairController>();
        Level.Gm.crosshairController = Crosshair;
        CComponentsMaster.OnGameControllerCreated(Level.Gm);
        // Init comes last, once the manager has its menus and the controller has both the manager
        // and the crosshair.
        Menus.Init(null);
    }

    private T Menu<T>(string pName) where T : CMenuBase, new()
    {
        var tObject = new SceneObject(pName, new RectTransform());
        tObject.Transform.SetParent(Menus.Transform, false);
        // The object is switched off before the menu is added, so each menu starts closed.
        tObject.SetActive(false);
        return tObject.AddComponent<T>();
    }

    public sealed class TestManager : CIngameMenuManager
    {
        public bool PauseDown;
        /// <summary>
        /// Offline is the default, so a test of online behaviour has to switch it off.
        /// </summary>
        public bool Offline = true;
        public bool MerchantVisible;
        public readonly List<bool> AudioPauses = new();

        protected override bool PauseKeyDown => PauseDown;
        protected override bool IsOffline => Offline;
        protected override bool IsMerchantVisible => MerchantVisible;
        protected override CMenuManagerBase PersistentMenus => null;
        /// <summary>
        /// Nothing is muted; the requested states are kept in order for the tests to compare.
        /// </summary>
        protected override void SetAudioPause(bool pState) => AudioPauses.Add(pState);
    }

    public sealed class TestEscapeMenu : CEscapeMenu
    {
        public int Leaves;
        public int Restarts;
        public bool Ask;
        public Action PendingConfirm;
        public Action PendingDecline;
        public string Battle;

        protected override void OnLeave(bool pFromMission) => Leaves++;
        /// <summary>
        /// Null stands for a match left without a battle, in which case no report is expected.
        /// </summary>
        protected override string LeftMatchBattleId => Battle;
        protected override void RestartScene() => Restarts++;

        /// <summary>
        /// Plays the confirmation question. With Ask off it returns false and the restart goes
        /// ahead unasked; with Ask on it returns true and keeps both callbacks, and the test
        /// answers by calling one of them.
        /// </summary>
        protected override bool AskRestart(Action pConfirm, Action pDecline)
        {
            if (!Ask) return false;
            PendingConfirm = pConfirm;
            PendingDecline = pDecline;
            return true;
        }
    }

    public sealed class TestResultMenu : CMissionResultMenu
    {
        public int Leaves;
        public bool AdvertRewards = true;
        public ServerData.CMissionData Stored;

        protected override void OnLeave(bool pFromMission) => Leaves++;
        protected override bool IsRewardedReady => true;
        protected override ServerData.CMissionData GetStoredMission(ServerData.EMissionId pMission) => Stored;

        /// <summary>
        /// The advert ends inside the call: it either pays out or is merely closed, and pFailed is
        /// never used. True is returned in both cases, since an advert was shown.
        /// </summary>
        protected override bool PlayRewarded(string pPlacement, Action pRewarded, Action pFailed, Action pClosed)
        {
            if (AdvertRewards) pRewarded();
            else pClosed();
            return true;
        }
    }
}
