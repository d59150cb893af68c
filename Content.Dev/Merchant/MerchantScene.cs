using Ostrel.Content.Dev.Menus;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Content.Dev.Merchant;

/// <summary>
/// The HUD range with the supply merchant: the hurt player with little ammunition gets healing and ammunition offered,
/// a scripted press opens the panel (the game pauses), healing is claimed through the placeholder advert and granted.
/// </summary>
public sealed class MerchantScene : ISceneBuilder
{
    public const string Name = "Dev/Merchant";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        CIngameMenuManager menus = MenusScene.BuildMenus(scene);
        if (menus == null || CGameController.Instance is not CGameController controller) return;
        CPlayerLocal player = controller.PlayerEvents?.Player;
        if (player == null) return;

        var ads = new SceneObject("Ads").AddComponent<CAdsController>();
        ads.Attribution = new CAttribution();
        ads.SocialSdk = new CSocialSdk();
        ads.Mediation = new DesktopAdMediation(new DesktopAdOptions { RewardedSeconds = 1f });
        ads.Init();

        // a plain transform, as in a level: a root canvas under a RectTransform would not cover the screen
        var level = new SceneObject("MerchantLevel");
        var merchant = SupplyMerchantLayout.Build<DevMerchant>(level.Transform);
        merchant.AdsController = ads;
        controller.SupplyMerchant = merchant;
        foreach (var weapon in player.Inventory.Weapons.Values)
        {
            if (weapon.InfinityAmmo) continue;
            weapon.InMagazine = 0;
            weapon.InStash = weapon.MaxAmmo / 5;
        }
        player.SetHealth(player.MaxHealth * 0.25f, null);
        merchant.Init(true, false, controller.cutsceneController, controller.PlayerEvents);

        var driver = new SceneObject("MerchantDriver").AddComponent<MerchantDriver>();
        driver.Merchant = merchant;
    }

    /// <summary>The merchant with the scene's own ads controller.</summary>
    public sealed class DevMerchant : CSupplyMerchantController
    {
        public CAdsController AdsController;

        protected override CAdsController Ads => AdsController;
    }
}
