using Ostrel.Platform.UI;
using Phase = CTutorialMainMenuController.ETutorialMainMenuPhase;
using Record = CTutorialMainMenuController.SHighlightObject;
using Kind = CTutorialMainMenuController.EHighlightType;
using Arrow = CTutorialHighlight.EtutorialArrowRotation;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The thirteen phase records of the main-menu tutorial. Controls that exist only at run time (the crate's button,
/// the Thompson's tile) are supplied by their screens; a phase without its control is a tooltip the player taps away.
/// </summary>
internal static class MainMenuTutorialPhases
{
    public static Record[] Records(CLeftBarController bar)
    {
        RectTransform Tab(EMainMenuTab tab) =>
            bar != null && (int)tab < bar.tabButtons.Length ? bar.tabButtons[(int)tab]?.Transform as RectTransform : null;
        var records = new Record[(int)Phase.GoButton];
        for (int i = 0; i < records.Length; i++)
        {
            // tooltip only until its screen supplies a control
            records[i] = new Record { Type = Kind.BackgroundAlpha, ShowTooltip = true, DontUseGradient = true, DontShowHighlight = true, Comment = ((Phase)(i + 1)).ToString() };
        }
        records[(int)Phase.ShowOpenCrate - 1] = new Record { Type = Kind.Button, ArrowRotation = Arrow.Down, ShowTooltip = true, UpPosition = true, Comment = "crate's open button, set by the crate screen" };
        records[(int)Phase.NextItem - 1] = new Record { Type = Kind.BackgroundAlpha, ShowTooltip = true, DontUseGradient = true, DontShowHighlight = true, NextPhaseAfterEnd = true, Comment = "the first item shown" };
        var equipment = Tab(EMainMenuTab.Equipment);
        records[(int)Phase.EquipmentIcon - 1] = new Record { FocusObject = equipment, ActiveObject = equipment, Type = Kind.Button, ArrowRotation = Arrow.Left, ShowTooltip = true, Comment = "equipment tab" };
        var campaign = Tab(EMainMenuTab.WarCampaign);
        records[(int)Phase.CampaignIcon - 1] = new Record { FocusObject = campaign, ActiveObject = campaign, Type = Kind.Button, ArrowRotation = Arrow.Left, ShowTooltip = true, Comment = "campaign tab" };
        return records;
    }
}
