using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Content.Dev.Menus;

/// <summary>The HUD range ending in a won mission: the result screen with its stars and the reward rows of a server answer.</summary>
public sealed class MissionResultScene : ISceneBuilder
{
    public const string Name = "Dev/MissionResult";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        CIngameMenuManager menus = MenusScene.BuildMenus(scene);
        if (menus == null) return;
        var driver = new SceneObject("ResultDriver").AddComponent<ResultDriver>();
        driver.Menus = menus;
    }

    /// <summary>Opens the won mission's result after a short while, as the level end does with the server's answer.</summary>
    public sealed class ResultDriver : Behaviour
    {
        public const int OPEN_FRAME = 30;

        public CIngameMenuManager Menus;
        private int frames;

        protected override void Update()
        {
            if (++frames != OPEN_FRAME || Menus == null) return;
            var response = CMissionCompletedResponse.Get(CConfigGameValues.SpHealthBonusReward, CConfigGameValues.SpHeadshotsBonusReward,
                2 * CConfigGameValues.SpGrenadeKillsReward, CConfigGameValues.SpPrimaryObjective, CConfigGameValues.SpSecondaryObjective, 0, null);
            GameTime.TimeScale = 0f;
            Menus.OpenResultMenu(new SResultMenuRequest { Menu = EIngameMenu.MissionResult, Success = true, Response = response, Kills = 10 });
        }
    }
}
