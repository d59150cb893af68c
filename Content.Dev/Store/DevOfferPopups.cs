using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Dev.Store;

/// <summary>
/// A returning player (as <see cref="DevReturningPlayer"/>) in the main menu, where the special-offer popup opens once
/// for each offer kind through the menu manager's popup queue, filled from the player's own offer state; each showing is
/// saved as "ostrel-offer-KIND.png" in the temp folder, and the cross-promotion popup as "ostrel-offer-Promo.png"; last
/// the store's special tab, in English and then switched to Czech while it shows ("ostrel-offer-SpecialTab-en.png", "-cs.png").
/// Buy sends nothing here.
/// </summary>
public sealed class DevOfferPopups : ISceneBuilder
{
    public const string Name = "DevOfferPopups";
    public const int ShowFrames = 75;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("OfferPopups");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>();
    }

    /// <summary>Lets exactly one kind be bought, so that the popup's pick shows it; a purchase sends nothing.</summary>
    private sealed class OneKindSeller : ISpecialOfferSeller
    {
        public CSpecialPopup.ESpecialType Kind;
        public bool CanBeSpecialPopupOpened => true;
        public bool CanBuy(CSpecialPopup.ESpecialType pKind) => pKind == Kind;
        public bool IsOutsideMainMenu => true;
        public void Buy(CSpecialPopup.ESpecialType pKind) { }
    }

    public sealed class Driver : Behaviour
    {
        private static readonly CSpecialPopup.ESpecialType[] Kinds =
        {
            CSpecialPopup.ESpecialType.DailyWeapon, CSpecialPopup.ESpecialType.ValuePack, CSpecialPopup.ESpecialType.NoAds,
            CSpecialPopup.ESpecialType.ItemPack, CSpecialPopup.ESpecialType.SpecialOps, CSpecialPopup.ESpecialType.PanzerCorps,
            CSpecialPopup.ESpecialType.Ubersolduer, CSpecialPopup.ESpecialType.GermanForces,
        };

        private readonly OneKindSeller seller = new();
        private int index = -1;
        private int frames;

        protected override void Update()
        {
            base.Update();
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            if (canvas == null || !canvas.IsInited || index > Kinds.Length) return;
            var menus = Engine.FindFirst<CMainMenuManager>();
            CSpecialPopup popup = Engine.FindFirst<CSpecialPopup>(true);
            if (menus == null || popup == null) return;
            frames++;
            if (index == Kinds.Length)
            {
                if (frames == ShowFrames) Capture("Promo");
                if (frames == ShowFrames + 10)
                {
                    menus.CloseCurrentPopup();
                    canvas.OpenMenu(EMainMenuTab.Store, (int)EStoreTab.Special);
                }
                if (frames == ShowFrames * 3) Capture("SpecialTab-en");
                if (frames == ShowFrames * 3 + 1) CTranslation.Instance.SetLanguage("cs");
                if (frames == ShowFrames * 4)
                {
                    Capture("SpecialTab-cs");
                    index++;
                }
                return;
            }
            if (index < 0)
            {
                if (frames < ShowFrames) return;
                popup.Seller = seller;
                Open(menus);
                return;
            }
            if (frames == ShowFrames)
            {
                Capture(Kinds[index].ToString());
                Log.Info("DevOfferPopups: " + Kinds[index] + " shown as " + popup.SpecialType);
            }
            if (frames < ShowFrames + 10) return;
            menus.CloseCurrentPopup();
            Open(menus);
        }

        private static void Capture(string pName) =>
            Ostrel.Platform.Rendering.ScreenCapture.CaptureScreenshot(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-offer-" + pName + ".png"));

        private void Open(CMainMenuManager pMenus)
        {
            index++;
            frames = 0;
            // the packs that need an offer of the player's own are shown only when the server offers them
            var store = new CSpecialOfferSeller();
            while (index < Kinds.Length && Kinds[index] is CSpecialPopup.ESpecialType.ValuePack or CSpecialPopup.ESpecialType.ItemPack && !store.CanBuy(Kinds[index])) index++;
            if (index >= Kinds.Length)
            {
                pMenus.OpenPopup((int)EPopupMenu.Promo);
                return;
            }
            seller.Kind = Kinds[index];
            pMenus.OpenPopup((int)EPopupMenu.Special);
        }
    }
}
