/*
 * Builds the whole tournaments tab on a menu that already sits on a scene object, and fills the
 * menu's fields with the parts it will drive. Build is the entry point; it lays out the standing
 * row itself and calls the private helpers for the rest. Ordinary parts go under a content object,
 * while the medal particles, the rewards and top-200 panels and the loadout are siblings made
 * after it, so they draw above it. Parts that depend on later data start hidden. MultiplayerPack
 * looks up the mode buttons by name, so it must run after they are made.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates.Screens;

/// <summary>The tournaments tab: the standing row, the players online, the two mode buttons, the season-reward popup and the loadout panel over it all.</summary>
public static class TournamentsLayout
{
    // The medals won since the last visit fly from the middle of the tab up to the count.
    private static void MedalParticles(CTournamentsMenu menu, RectTransform root, RectTransform content)
    {
        // A point without size, 20 above the middle, used only for its position. It belongs to
        // content, while the particles themselves hang from the root and so draw over the standing
        // row they fly to.
        menu.medalsParticleStartPoint = UiKit.Rect("MedalsStart", content, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 20f), Vector2.Zero);
        var moduleRect = UiKit.Rect("MedalParticles", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var module = moduleRect.SceneObject.AddComponent<CUiSheetParticleModule>();
        var particle = UiKit.Rect("Medal", moduleRect, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(34f, 34f));
        var image = UiKit.Rect("Image", particle, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<CUiMeshImage>();
        image.Sprite = Ostrel.Content.Art.Sprites.SpriteLibrary.Get("Sprites/Medals/Medal");
        image.Color = Color.White;
        image.RaycastTarget = false;
        var template = particle.SceneObject.AddComponent<CUiSheetParticle>();
        template.popDurationMinMax = new CUiSheetParticle.SMinMax(0.15f, 0.25f);
        template.stayTimeMinMax = new CUiSheetParticle.SMinMax(0.05f, 0.15f);
        template.moveDurationMinMax = new CUiSheetParticle.SMinMax(0.35f, 0.5f);
        template.stayDistanceMinMax = new CUiSheetParticle.SMinMax(40f, 110f);
        // The pattern is switched off once it is set up, so it is not seen as a stray medal in the
        // middle of the tab. The module gets it as the template for the medals it shows.
        particle.SceneObject.SetActive(false);
        module.template = template;
        menu.medalsParticle = module;
    }

    /// <summary>
    /// Returns the menu it was given, with its fields set. The menu's Transform must be a
    /// RectTransform, or the cast throws. Nothing is cleared first, so run it once per menu.
    /// </summary>
    public static CTournamentsMenu Build(CTournamentsMenu menu)
    {
        var root = (RectTransform)menu.Transform;
        // Fills the tab and is kept as menu.content, so the ordinary parts can be hidden together
        // without touching the panels, which hang from the root.
        var content = UiKit.Rect("Content", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.content = content.SceneObject;
        UiKit.Line("Title", content, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 50f), 34, Palette.Title, TextAnchor.MiddleCenter)
            .Translate("Menus.MainMenu.Tab.Tournament");
        UiKit.Line("Body", content, new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(700f, 80f), 22, Palette.Text, TextAnchor.MiddleCenter)
            .Translate("Menus.MainMenu.Tab.Tournament.Body");

        var standing = UiKit.Rect("Standing", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(700f, 60f));
        UiKit.Box(standing, UiKit.RoundedSprite(), Palette.DevPanel).RaycastTarget = false;
        menu.divisionIconImage = UiKit.Rect("Division", standing, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(48f, 48f))
            .SceneObject.AddComponent<Image>();
        menu.divisionIconImage.PreserveAspect = true;
        UiKit.Line("MedalsCaption", standing, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(100f, 40f), 20, Palette.Text, TextAnchor.MiddleLeft)
            .Translate("Menus.Tournament.Medals");
        menu.medalsValueText = UiKit.Line("Medals", standing, new Vector2(0f, 0.5f), new Vector2(215f, 0f), new Vector2(80f, 40f), 24, Palette.Title, TextAnchor.MiddleLeft);
        var bonus = UiKit.Rect("Multiplier", standing, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(300f, 0f), new Vector2(48f, 48f));
        menu.coinsBonusImage = bonus.SceneObject.AddComponent<Image>();
        menu.coinsBonusImage.PreserveAspect = true;
        menu.coinsBonusImage.RaycastTarget = false;
        // The big bonus sprite is at 0 and the small one at 1, so an index into this array must
        // keep to that order. The image itself stays hidden until there is a bonus to show.
        menu.bonusIconSprites = new[] { Ostrel.Content.Art.Sprites.SpriteLibrary.Get(Ostrel.Content.Art.Sprites.SpriteNames.TournamentBonusBig),
            Ostrel.Content.Art.Sprites.SpriteLibrary.Get(Ostrel.Content.Art.Sprites.SpriteNames.TournamentBonusSmall) };
        bonus.SceneObject.SetActive(false);
        // The medals fly to the count itself, so moving the label moves the end of the flight with
        // it. It has to be set after the label is made.
        menu.medalsParticleEndPoint = (RectTransform)menu.medalsValueText.Transform;
        menu.seasonEndsText = UiKit.Line("SeasonEnds", standing, new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(320f, 40f), 20, Palette.Text, TextAnchor.MiddleRight);

        // the counts show once the room service has reported one
        menu.activeTeamDeathmatchPlayersText = PlayersOnline("TeamDeathmatchPlayers", content, -170f);
        menu.activeDuelPlayersText = PlayersOnline("DuelPlayers", content, 170f);
        // The object names passed here are looked up again in MultiplayerPack, and the x of 170
        // either side is repeated there and in the player counts. Change a name or an x in those
        // places together.
        ModeButton("PlayTeamDeathmatch", content, -170f, menu.button_PlayTeamDeathmatch, "Menus.Tournament.PlayTeamDeathmatch");
        ModeButton("PlayDuel", content, 170f, menu.button_PlayDuel, "Menus.Tournament.PlayDuel");
        PanelButtons(menu, content);
        SeasonReward(menu, content);
        MultiplayerPack(menu, content);

        // Called before the panels are made, so the flying medals draw over the content but under
        // the rewards, top-200 and loadout panels.
        MedalParticles(menu, root, content);

        var rewards = UiKit.Rect("Rewards", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The same handler goes to the panel's close button here and to the button that opens it
        // in PanelButtons, so it has to work both ways, as a toggle. The top-200 panel below is
        // wired alike.
        menu.rewardsMenu = TournamentPanelsLayout.Rewards(rewards.SceneObject.AddComponent<CUiRewardsMenu>(), menu.button_Rewards);
        var top200 = UiKit.Rect("Top200", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.top200Menu = TournamentPanelsLayout.Top200(top200.SceneObject.AddComponent<CUiTop200Menu>(), menu.button_Top200);

        // Made last under the root, so it covers the two panels as well as the content.
        var loadout = UiKit.Rect("TournamentLoadout", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.loadoutController = LoadoutLayout.Panel(loadout.SceneObject.AddComponent<CTournamentLoadout>(), singlePlayer: false);
        return menu;
    }

    // The ladder and rewards buttons under the mode buttons; the rewards one carries the claimable-divisions badge.
    private static void PanelButtons(CTournamentsMenu menu, RectTransform content)
    {
        // Two buttons 240 wide centred 130 either side of the middle leave a gap of 20 between
        // them. At -200 they stand clear of the player counts, whose lower edge is at -140.
        var top = UiKit.Button("Top200", content, string.Empty, new Vector2(0.5f), new Vector2(-130f, -200f), new Vector2(240f, 50f), menu.button_Top200);
        top.TranslateCaption("Menus.Tournament.Top200");
        var rewards = UiKit.Button("RewardsButton", content, string.Empty, new Vector2(0.5f), new Vector2(130f, -200f), new Vector2(240f, 50f), menu.button_Rewards);
        rewards.TranslateCaption("Menus.Tournament.Rewards");
        // Parented to the button, so it moves and hides with it, and anchored to its upper right
        // corner. The menu keeps the returned badge to update it.
        menu.rewardsNotificationPanel = NotificationBadgeLayout.Build((RectTransform)rewards.Transform, UiKit.RoundedSprite(), new Vector2(1f, 1f), new Vector2(-12f, -8f), new Vector2(30f, 24f));
    }

    // Each mode button's download stand-in, its progress bar and the note that another pack is loading.
    private static void MultiplayerPack(CTournamentsMenu menu, RectTransform content)
    {
        // The arrays below share one index: 0 is team deathmatch on the left, 1 is the duel on the
        // right. Code that switches a mode between playing, downloading and progress must use the
        // same index throughout.
        float[] xs = { -170f, 170f };
        menu.playButtons = new SceneObject[2];
        menu.downloadBundleButtons = new Button[2];
        menu.bundleInfoTexts = new SceneObject[2];
        menu.downloadProgressbarImages = new Image[2];
        menu.downloadProgressTexts = new Label[2];
        for (int i = 0; i < 2; i++)
        {
            // Finds the button by the name given in Build. If it is renamed or not made yet, Find
            // yields null and the entry is silently null, so the failure only appears when the
            // menu uses it.
            menu.playButtons[i] = content.Find(i == 0 ? "PlayTeamDeathmatch" : "PlayDuel")?.SceneObject;
            // Has the same centre and size as the mode button, so one can replace the other
            // without the layout moving. Both download buttons call the same handler, which is not
            // told which one was pressed.
            var download = UiKit.Button("Download" + i, content, string.Empty, new Vector2(0.5f), new Vector2(xs[i], -40f), new Vector2(300f, 64f), menu.button_DownloadBundles);
            // each stands where its mode's button will be, and says so
            download.TranslateCaption(i == 0 ? "Menus.Tournament.DownloadTeamDeathmatch" : "Menus.Tournament.DownloadDuel");
            download.SceneObject.SetActive(false);
            menu.downloadBundleButtons[i] = download;
            // Sits just above the button: it covers -7 to 15, and the button's top edge is at -40
            // + 32 = -8.
            var note = UiKit.Line("BundlesLoading" + i, content, new Vector2(0.5f), new Vector2(xs[i], 4f), new Vector2(300f, 22f), 15, Palette.Text);
            note.Translate("Menus.DailyBattle.BundlesLoading");
            note.SceneObject.SetActive(false);
            menu.bundleInfoTexts[i] = note.SceneObject;
            var progress = UiKit.Rect("Progress" + i, content, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(xs[i], -40f), new Vector2(300f, 40f));
            UiKit.Box(progress, UiKit.RoundedSprite(), Palette.BarBack).RaycastTarget = false;
            var fill = UiKit.Rect("Fill", progress, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
            fill.Sprite = UiKit.RoundedSprite();
            fill.Color = Palette.Accent;
            // A filled image shows part of itself according to its fill amount, so progress is set
            // on the image and its rectangle stays stretched over the bar.
            fill.Type = Image.ImageType.Filled;
            fill.RaycastTarget = false;
            menu.downloadProgressbarImages[i] = fill;
            menu.downloadProgressTexts[i] = UiKit.Text("Text", progress, 16, TextAnchor.MiddleCenter, Palette.Text);
            // The bar's parent is what gets hidden, but the menu is given only the fill image and
            // the text. To show progress it has to activate their parent; activating the two alone
            // has no visible effect.
            progress.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Returns only the count label, yet hides the object around it, so the caption and the number
    /// appear together when the label's parent is activated. The box spans -84 to -140, 12 below
    /// the mode button's lower edge at -72, with the caption in its upper half and the count in the
    /// lower.
    /// </summary>
    private static Label PlayersOnline(string name, RectTransform content, float x)
    {
        var rt = UiKit.Rect(name, content, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, -112f), new Vector2(300f, 56f));
        UiKit.Line("Caption", rt, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(300f, 28f), 18, Palette.Text, TextAnchor.MiddleCenter)
            .Translate("Menus.Tournament.PlayersOnline");
        var count = UiKit.Line("Count", rt, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(300f, 28f), 20, Palette.Title, TextAnchor.MiddleCenter);
        rt.SceneObject.SetActive(false);
        return count;
    }

    /// <summary>
    /// MultiplayerPack repeats the size and y used here for its download buttons, so they have to
    /// be changed together.
    /// </summary>
    private static void ModeButton(string name, RectTransform content, float x, System.Action onClick, string key)
    {
        var button = UiKit.Button(name, content, string.Empty, new Vector2(0.5f), new Vector2(x, -40f), new Vector2(300f, 64f), onClick);
        button.TranslateCaption(key);
        button.GetComponent<Image>().Color = Palette.Positive;
    }

    private static void SeasonReward(CTournamentsMenu menu, RectTransform content)
    {
        var popup = UiKit.Rect("SeasonReward", content, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(460f, 300f));
        // The box keeps its raycast target, unlike the bars and rows elsewhere in the tab, so a
        // click on the popup does not fall through to the mode buttons it partly covers.
        UiKit.Box(popup, UiKit.RoundedSprite(), new Color(0.1f, 0.11f, 0.1f, 0.97f));
        menu.seasonRewardMenu = popup.SceneObject;
        // The title, icon and value are left empty here because they depend on the reward; the
        // menu has to fill them before it shows the popup.
        menu.seasonRewardTitleText = UiKit.Line("Title", popup, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(420f, 40f), 24, Palette.Title, TextAnchor.MiddleCenter);
        menu.seasonRewardIconImage = UiKit.Rect("Icon", popup, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-40f, 10f), new Vector2(96f, 96f))
            .SceneObject.AddComponent<Image>();
        menu.seasonRewardIconImage.PreserveAspect = true;
        menu.seasonRewardValueText = UiKit.Line("Value", popup, new Vector2(0.5f), new Vector2(60f, 10f), new Vector2(140f, 40f), 28, Color.White, TextAnchor.MiddleLeft);
        var claim = UiKit.Button("Claim", popup, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(220f, 56f), menu.button_ClaimSeasonReward);
        claim.GetComponent<Image>().Color = Palette.Positive;
        claim.TranslateCaption("Menus.Tournament.ClaimSeasonReward");
        // Hidden only after its parts are built and wired, so showing the popup later takes a
        // single SetActive on seasonRewardMenu.
        menu.seasonRewardMenu.SetActive(false);
    }
}
