using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;
using Phase = Ostrel.MainMenu.CTutorialMainMenuController.ETutorialMainMenuPhase;
using Record = Ostrel.MainMenu.CTutorialMainMenuController.SHighlightObject;

namespace Ostrel.Content.Scenes;

/// <summary>
/// Hands the main-menu tutorial the controls its screens build at run time: the item detail's statistics and upgrade
/// button, the map's first location, the first two missions, the selector's select button and the loadout's auto-equip
/// and go buttons. It looks once the screens are built and again whenever one of those controls is gone.
/// </summary>
public sealed class MainMenuTutorialTargets : Behaviour
{
    public const string StatsFrameName = "TutorialStatsFrame";

    /// <summary>The phases this fills in, in order.</summary>
    public static readonly Phase[] Phases =
    {
        Phase.DetailStats, Phase.UpgradeItem, Phase.FirstLocation, Phase.FirstMission, Phase.SecondMission, Phase.SelectMission,
        Phase.AutoEquip, Phase.GoButton,
    };

    private readonly Dictionary<Phase, RectTransform> found = new();

    protected override void Update()
    {
        base.Update();
        CMainMenuController main = CMainMenuController.IsNull ? null : CMainMenuController.Instance;
        CTutorialMainMenuController tutorial = main?.TutorialController;
        CMainMenuCanvasController canvas = main?.MainMenuCanvasController;
        if (tutorial == null || canvas == null || !canvas.IsInited || AllFound()) return;
        Resolve(canvas, tutorial);
    }

    private bool AllFound()
    {
        if (found.Count < Phases.Length) return false;
        foreach (RectTransform control in found.Values)
        {
            if (control == null || !control.SceneObject.IsAlive) return false;
        }
        return true;
    }

    /// <summary>Fills in every phase whose control exists now; true when all were found.</summary>
    public bool Resolve(CMainMenuCanvasController canvas, CTutorialMainMenuController tutorial)
    {
        var equipment = canvas.menus.Length > (int)EMainMenuTab.Equipment ? canvas.GetMenu(EMainMenuTab.Equipment) as CEquipmentMenu : null;
        var map = canvas.menus.Length > (int)EMainMenuTab.WarCampaign ? canvas.GetMenu(EMainMenuTab.WarCampaign) as CWarCampaignMenu : null;
        CUiItemDetail detail = equipment?.ItemDetail;
        Offer(tutorial, Phase.DetailStats, detail == null ? null : StatsFrame(detail), false);
        Offer(tutorial, Phase.UpgradeItem, detail?.upgradeButton?.Transform as RectTransform, true);
        Offer(tutorial, Phase.FirstLocation, map == null ? null : FirstLocation(map), true);
        CMissionSelector selector = map?.missionSelector;
        Offer(tutorial, Phase.FirstMission, Clickable(selector?.GetMissionPoint(EMissionId.Mission1_1)), true);
        Offer(tutorial, Phase.SecondMission, Clickable(selector?.GetMissionPoint(EMissionId.Mission1_2)), true);
        Offer(tutorial, Phase.SelectMission, selector?.Transform.FindDeep("Select") as RectTransform, true);
        Transform loadout = selector?.warCampaignLoadout?.loadoutController?.Transform ?? selector?.warCampaignLoadout?.Transform;
        Offer(tutorial, Phase.AutoEquip, loadout?.FindDeep("AutoEquip") as RectTransform, true);
        Offer(tutorial, Phase.GoButton, loadout?.FindDeep("Go") as RectTransform, true);
        return AllFound();
    }

    private void Offer(CTutorialMainMenuController tutorial, Phase phase, RectTransform control, bool clickable)
    {
        if (control == null || (found.TryGetValue(phase, out RectTransform known) && known == control)) return;
        found[phase] = control;
        tutorial.SetHighlightObject(phase, new Record { FocusObject = control, ActiveObject = clickable ? control : null });
    }

    // The control that takes a point's click: its own button, else the first button inside it.
    private static RectTransform Clickable(Component point)
    {
        if (point == null) return null;
        Button button = point.GetComponent<Button>() ?? point.SceneObject.GetComponentInChildren<Button>(true);
        return (button ?? (Component)point).Transform as RectTransform;
    }

    private static RectTransform FirstLocation(CWarCampaignMenu map)
    {
        ELocationId first = CConfigGameValues.MissionsData.TryGetValue(EMissionId.Mission1_1, out SMissionDataValues data) ? data.Location : ELocationId.None;
        IReadOnlyList<CMapLocationPoint> points = map.GetLocationPoints(EChapterId.Chapter1);
        foreach (CMapLocationPoint point in points)
        {
            if (point.LocationId == first) return point.Transform as RectTransform;
        }
        return null;
    }

    // An empty frame over the detail's rows of statistics, for the overlay to zoom at.
    private static RectTransform StatsFrame(CUiItemDetail detail)
    {
        if (detail.Transform.Find(StatsFrameName) is RectTransform existing) return existing;
        var first = detail.abilityRows[0]?.Transform as RectTransform;
        var last = detail.abilityRows[CUiItemDetail.ABILITIES_MAX - 1]?.Transform as RectTransform;
        if (first == null || last == null || first.Parent != detail.Transform) return null;
        float top = first.AnchoredPosition.Y + first.SizeDelta.Y * (1f - first.Pivot.Y);
        float bottom = last.AnchoredPosition.Y - last.SizeDelta.Y * last.Pivot.Y;
        var frame = UiKit.Rect(StatsFrameName, detail.Transform, first.AnchorMin, first.AnchorMax, new Vector2(0f, 1f),
            new Vector2(first.AnchoredPosition.X - first.SizeDelta.X * first.Pivot.X, top), new Vector2(first.SizeDelta.X, top - bottom));
        return frame;
    }
}
