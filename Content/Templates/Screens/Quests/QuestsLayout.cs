/*
 * Builds the quests tab in code and hands its parts to the components that drive it. Build runs on
 * an existing CQuestsMenu: it adds the title, a sideways scroll view and an empty container, then
 * gives the menu Tile as a factory, wrapped by ButtonSounds. Tile later makes one hidden
 * CUiQuestItem per call, with a quest face and a new-quest face stacked in the same place, and
 * stores their parts in the component's fields. Texts that change, progress and the choice of face
 * are left to that component. TILE_SIZE ties the tile, the container and the menu's spacing data
 * together.
 */
using System;
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>The quests tab: the title and the horizontal, scrolling row that its quest tiles and the new-quest tile fill at run time.</summary>
public static class QuestsLayout
{
    /// <summary>
    /// The width also feeds the container, menu.tileWidth and the label widths, so those follow a
    /// change. The vertical positions inside a tile are plain numbers measured from its top or
    /// bottom edge, so a new height needs them checked by hand.
    /// </summary>
    public static readonly Vector2 TILE_SIZE = new(250f, 430f);
    private static readonly Color TileColor = new(0.12f, 0.14f, 0.11f, 0.98f);

    /// <summary>
    /// Needs a menu whose transform is a RectTransform, as the cast throws otherwise. Nothing is
    /// cleared first, so a second call on the same menu would add a second title and row.
    /// </summary>
    public static CQuestsMenu Build(CQuestsMenu menu)
    {
        var root = (RectTransform)menu.Transform;
        UiKit.Line("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(700f, 44f), 32, Palette.Title).Translate("Menus.MainMenu.Tab.Quests");
        // The anchors span the tab, so the size is a difference: 40 narrower and 110 shorter.
        // Shifted down by 30 from the centre, that leaves 55 + 30 = 85 free above for the title
        // and 55 - 30 = 25 below.
        var view = UiKit.Rect("Row", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(-40f, -110f));
        menu.contentRaycaster = view.SceneObject.AddComponent<GraphicRaycaster>();
        // Graphics under a nested canvas are hit by that canvas's own raycaster, so the row needs
        // the one added above for its tiles to take clicks.
        view.SceneObject.AddComponent<Canvas>();
        menu.scrollView = view.SceneObject.AddComponent<ScrollRect>();
        menu.scrollView.Vertical = false;
        GamepadKit.Scrollbar(menu.scrollView, true);
        menu.scrollView.MovementType = ScrollRect.Movement.Clamped;
        menu.scrollView.ScrollSensitivity = 40f;
        var viewport = UiKit.Rect("Viewport", view, Vector2.Zero, Vector2.One, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        viewport.SceneObject.AddComponent<RectMask>();
        // Invisible, but it gives the pointer something to hit, so a drag that starts in the gap
        // between two tiles still reaches the scroll view.
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        menu.scrollView.Viewport = viewport;
        // Pinned to the viewport's left edge and as high as the viewport. One tile's width is only
        // the start value: three tiles with gaps of 16 need 3 * 250 + 2 * 16 = 782, and that is
        // not set here.
        menu.questsContainer = UiKit.Rect("Quests", viewport, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(TILE_SIZE.X, 0f));
        menu.scrollView.Content = menu.questsContainer;
        menu.tileWidth = TILE_SIZE.X;
        menu.spacing = 16f;
        menu.questItemFactory = ButtonSounds.Sounding<CUiQuestItem>(Tile);
        return menu;
    }

    /// <summary>A hidden tile under the row, with both faces.</summary>
    public static CUiQuestItem Tile(RectTransform row)
    {
        Sprite rounded = UiKit.RoundedSprite();
        var rt = UiKit.Rect("Quest", row, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, TILE_SIZE);
        UiKit.Box(rt, rounded, TileColor);
        var tile = rt.SceneObject.AddComponent<CUiQuestItem>();
        // Slot i holds the icon of enum value i + 1, so a reader must subtract one: value 1 is in
        // slot 0, value 8 in slot 7. The crate icons below are shifted the same way, and a crate
        // that isn't found leaves its slot null.
        tile.questIcons = Sprites(8, i => SpriteNames.Quest((CUiQuestItem.EQuestIcon)(i + 1)));
        tile.crateIcons = Sprites(16, i => CResources.GetCrate((ECrateId)(i + 1))?.RewardSpriteS);

        var quest = UiKit.Rect("QuestFace", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        tile.questPanel = quest.SceneObject;
        tile.questImage = Picture("Icon", quest, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(96f, 96f));
        tile.questNameText = UiKit.Line("Name", quest, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(TILE_SIZE.X - 20f, 30f), 20, Palette.Title);
        tile.questDescriptionText = UiKit.Line("Description", quest, new Vector2(0.5f, 1f), new Vector2(0f, -184f), new Vector2(TILE_SIZE.X - 24f, 54f), 16, Palette.Text);
        var bar = UiKit.Rect("Progress", quest, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -236f), new Vector2(TILE_SIZE.X - 40f, 26f));
        UiKit.Box(bar, rounded, Palette.BarBack).RaycastTarget = false;
        var fill = UiKit.Rect("Fill", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        tile.progressbarImage = fill.SceneObject.AddComponent<Image>();
        tile.progressbarImage.Sprite = rounded;
        tile.progressbarImage.Color = Palette.BarFill;
        // Filled draws just the image's fill fraction, so progress is shown without resizing the
        // rect: 3 of 10 is a fill of 0.3. The text is added after the fill and so is drawn over
        // it.
        tile.progressbarImage.Type = Image.ImageType.Filled;
        tile.progressbarImage.RaycastTarget = false;
        tile.progressbarText = UiKit.Text("Text", bar, 16, TextAnchor.MiddleCenter, Palette.Text);
        var done = Picture("Done", quest, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(36f, 36f));
        done.Sprite = Resources.Load<Sprite>("Sprites/Icons/Check");
        tile.questDoneImage = done.SceneObject;
        UiKit.Line("RewardCaption", quest, new Vector2(0.5f, 0f), new Vector2(-40f, 132f), new Vector2(140f, 24f), 16, Palette.Text).Translate("Menus.QuestItem.Reward");
        tile.crateImage = Picture("Crate", quest, new Vector2(0.5f, 0f), new Vector2(60f, 132f), new Vector2(64f, 56f));
        // Claim and Reroll have the same place, size and handler. The handler gets no argument, so
        // the tile's own state must decide what a click means, and just one of the two should be
        // active at a time; Reroll, added later, would cover Claim.
        tile.claimRewardButton = UiKit.Button("Claim", quest, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(190f, 50f), tile.button_OnClick);
        tile.claimRewardButton.GetComponent<Image>().Color = Palette.Positive;
        tile.claimRewardButton.TranslateCaption("Menus.QuestItem.Claim");
        tile.rerollQuestButton = UiKit.Button("Reroll", quest, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(190f, 50f), tile.button_OnClick);
        tile.rerollQuestButton.TranslateCaption("Menus.QuestItem.Reroll");

        var offer = UiKit.Rect("NewQuestFace", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        tile.newQuestPanel = offer.SceneObject;
        var plus = Picture("Plus", offer, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(90f, 90f));
        plus.Sprite = Resources.Load<Sprite>("Sprites/Icons/Plus");
        tile.titleText = UiKit.Line("Title", offer, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(TILE_SIZE.X - 20f, 56f), 20, Palette.Title);
        var countdown = UiKit.Rect("Countdown", offer, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(TILE_SIZE.X - 30f, 56f));
        UiKit.Line("Caption", countdown, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(TILE_SIZE.X - 30f, 24f), 15, Palette.Text).Translate("Menus.QuestItem.NextQuestIn");
        tile.timeText = UiKit.Line("Time", countdown, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(TILE_SIZE.X - 30f, 28f), 22, Palette.Text);
        tile.infoText = UiKit.Line("Info", offer, new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(TILE_SIZE.X - 24f, 80f), 16, Palette.Text);
        tile.getNewQuestButton = UiKit.Button("GetNewQuest", offer, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(190f, 50f), tile.button_OnClick);
        tile.getNewQuestButton.TranslateCaption("Menus.QuestItem.GetNewQuest");
        rt.SceneObject.SetActive(false);
        return tile;
    }

    /// <summary>
    /// The result has count slots whatever the names give: a null or empty path skips the load and
    /// leaves null, so later sprites keep their index.
    /// </summary>
    private static Sprite[] Sprites(int count, Func<int, string> name)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            string path = name(i);
            sprites[i] = string.IsNullOrEmpty(path) ? null : Resources.Load<Sprite>(path);
        }
        return sprites;
    }

    /// <summary>
    /// The one anchor serves as both minimum and maximum, so size is absolute and position is the
    /// picture's centre. The sprite stays unset for the caller or the component, and clicks pass
    /// through to what lies behind.
    /// </summary>
    private static Image Picture(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiKit.Rect(name, parent, anchor, anchor, new Vector2(0.5f), position, size).SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
