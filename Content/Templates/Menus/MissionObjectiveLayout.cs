using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates;

/// <summary>The mission objective widget: description, the main objective and the bonus objectives, each with a check mark.</summary>
public static class MissionObjectiveLayout
{
    /// <summary>Fills a panel of about 640×180 (or the given width) with the widget.</summary>
    public static CUiMissionObjective Build(Transform panel, float width = 600f)
    {
        var rt = UiKit.Rect("MissionObjectives", panel, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var widget = rt.SceneObject.AddComponent<CUiMissionObjective>();
        // a done objective's check mark stands out in green on the dark panels, an open one stays grey
        widget.objectiveCompletedColor = Palette.Positive;
        widget.missionNumberText = UiKit.Line("Number", rt, new Vector2(0f, 1f), new Vector2(30f, -20f), new Vector2(50f, 30f), 24, Palette.Title);
        widget.missionNameText = UiKit.Line("Name", rt, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(width - 120f, 30f), 24, Palette.Title);
        widget.missionDescriptionText = UiKit.Line("Description", rt, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(width, 26f), 16, Palette.Text);
        // the main objective sits right above the bonus rows, so a panel lower than the full widget keeps them apart
        widget.mainObjectiveComponents = Row("MainObjective", rt, new Vector2(0f, 91f), 20, width - 40f, new Vector2(0.5f, 0f));
        var bonus = UiKit.Rect("BonusObjectives", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(width, 64f));
        widget.bonusObjectivesPanel = bonus.SceneObject;
        widget.bonusObjective1Components = Row("BonusObjective1", bonus, new Vector2(0f, 16f), 18, width - 40f);
        widget.bonusObjective2Components = Row("BonusObjective2", bonus, new Vector2(0f, -16f), 18, width - 40f);
        return widget;
    }

    private static SUiObjectiveComponents Row(string name, Transform parent, Vector2 position, int fontSize, float width, Vector2? anchor = null)
    {
        Vector2 at = anchor ?? new Vector2(0.5f);
        var row = UiKit.Rect(name, parent, at, at, new Vector2(0.5f), position, new Vector2(width, 30f));
        var mark = UiKit.Rect("CheckMark", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(12f, 0f), new Vector2(20f, 20f));
        var text = UiKit.Line("Text", row, new Vector2(0f, 0.5f), new Vector2(width / 2f + 15f, 0f), new Vector2(width - 30f, 30f), fontSize, Palette.Text, TextAnchor.MiddleLeft);
        // never larger than its size, smaller where a narrow panel needs it
        UiKit.ShrinkToFit(text, 11);
        var components = new SUiObjectiveComponents
        {
            checkMarkImage = UiKit.Box(mark, Ostrel.Content.Art.Sprites.SpriteLibrary.Get("Sprites/Icons/Check"), Palette.Text),
            descriptionText = text,
        };
        // shown with the row's first text
        components.checkMarkImage.SceneObject.SetActive(false);
        return components;
    }
}
