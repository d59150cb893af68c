using Ostrel.Platform.UI;
using Phase = Ostrel.MainMenu.CTutorialMainMenuController.ETutorialMainMenuPhase;
using Record = Ostrel.MainMenu.CTutorialMainMenuController.SHighlightObject;
using Kind = Ostrel.MainMenu.CTutorialMainMenuController.EHighlightType;
using Arrow = Ostrel.MainMenu.CTutorialHighlight.EtutorialArrowRotation;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The thirteen phase records of the main-menu tutorial. Controls built at run time (the crate's button, the Thompson's
/// tile, the item detail, the map's locations, the mission selector and the loadout) are filled in by their screens or by
/// <see cref="MainMenuTutorialTargets"/>. A phase whose next one sits on a screen that opens with the click starts that one
/// itself, after a short delay while the screen slides in.
/// </summary>
internal static class MainMenuTutorialPhases
{
    /// <summary>Seconds a phase waits for the screen its click opened.</summary>
    public const float ScreenDelay = 0.6f;

    public static Record[] Records(CLeftBarController bar)
    {
        RectTransform Tab(EMainMenuTab tab) =>
            bar != null && (int)tab < bar.tabButtons.Length ? bar.tabButtons[(int)tab]?.Transform as RectTransform : null;
        var records = new Record[(int)Phase.GoButton];
        void Set(Phase phase, Record record) => records[(int)phase - 1] = record;
        Record ButtonAt(RectTransform control, Arrow arrow, string comment, float delay = 0f, bool nextAfterEnd = true, bool up = false) => new()
        {
            FocusObject = control, ActiveObject = control, Type = Kind.Button, ArrowRotation = arrow, ShowTooltip = true, Delay = delay,
            NextPhaseAfterEnd = nextAfterEnd, UpPosition = up, Comment = comment,
        };

        Set(Phase.ShowOpenCrate, new Record { Type = Kind.Button, ArrowRotation = Arrow.Down, ShowTooltip = true, UpPosition = true, Comment = "crate's open button, set by the crate screen" });
        // the tooltip's background takes the tap that ends it, so it keeps the gradient flag off
        Set(Phase.NextItem, new Record { Type = Kind.BackgroundAlpha, ShowTooltip = true, DontShowHighlight = true, NextPhaseAfterEnd = true, Comment = "the items won" });
        var equipment = Tab(EMainMenuTab.Equipment);
        Set(Phase.EquipmentIcon, ButtonAt(equipment, Arrow.Left, "equipment tab; the screen's opening starts the Thompson"));
        Set(Phase.Thompson, ButtonAt(null, Arrow.Down, "the Thompson's tile, set by the equipment screen", ScreenDelay));
        Set(Phase.DetailStats, new Record
        {
            Type = Kind.BackgroundBlack, ArrowRotation = Arrow.Left, ShowTooltip = true, Delay = ScreenDelay, NextPhaseAfterEnd = true,
            UpPosition = true, InverseAvatar = true, Comment = "the item detail's statistics, a tap on the background goes on",
        });
        Set(Phase.UpgradeItem, ButtonAt(null, Arrow.Down, "the detail's upgrade button; the upgrade menu's closing starts the campaign tab", 0f, false));
        var campaign = Tab(EMainMenuTab.WarCampaign);
        Set(Phase.CampaignIcon, ButtonAt(campaign, Arrow.Left, "campaign tab"));
        Set(Phase.FirstLocation, ButtonAt(null, Arrow.Down, "the first location of the map", ScreenDelay));
        Set(Phase.FirstMission, ButtonAt(null, Arrow.Down, "first mission of the location", ScreenDelay));
        Set(Phase.SecondMission, ButtonAt(null, Arrow.Down, "second mission of the location"));
        Set(Phase.SelectMission, ButtonAt(null, Arrow.Down, "the selector's select button", up: true));
        Set(Phase.AutoEquip, ButtonAt(null, Arrow.Down, "the loadout's auto-equip button", ScreenDelay, up: true));
        Set(Phase.GoButton, ButtonAt(null, Arrow.Down, "the loadout's go button; the loadout ends it after a while", 0f, false, true));
        return records;
    }
}
