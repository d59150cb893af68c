using Ostrel.Platform;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Content.Dev;

/// <summary>
/// A returning player (as <see cref="DevReturningPlayer"/>) in front of a challenge tier's loadout: the challenges tab
/// opens and a tier is picked whose primary gun a new player does not own, so its tile shows the gun's first level.
/// </summary>
public sealed class DevChallengeLoadout : ISceneBuilder
{
    public const string Name = "DevChallengeLoadout";
    public const EChallengeTierId Tier = EChallengeTierId.DDayAdvancedTier1;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("ChallengeLoadout");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>();
    }

    /// <summary>Opens the challenges tab once the main menu is ready, then the tier's loadout.</summary>
    public sealed class Driver : Behaviour
    {
        private enum EStep { Tab, Tier, Done }

        private EStep step;
        private float wait;

        protected override void Update()
        {
            base.Update();
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            if (canvas == null || !canvas.IsInited || canvas.AreTabsLocked) return;
            wait += GameTime.UnscaledDeltaTime;
            if (wait < 1.5f) return;
            wait = 0f;
            switch (step)
            {
                case EStep.Tab:
                    canvas.OpenMenu(EMainMenuTab.Challenges, 0);
                    step = EStep.Tier;
                    break;
                case EStep.Tier:
                    if (canvas.GetMenu(EMainMenuTab.Challenges) is not CChallengeMenu menu) return;
                    menu.OnChallengeClicked(Tier);
                    Log.Info("DevChallengeLoadout: opened the loadout of " + Tier + ", its action " + menu.challengeLoadout?.loadoutController?.PrimaryAction);
                    step = EStep.Done;
                    break;
            }
        }
    }
}
