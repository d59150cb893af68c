using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

/// <summary>
/// The tournaments tab: the buttons that start a team-deathmatch or a duel through the tournament loadout panel, which
/// covers the tab's content while it is open.
/// </summary>
public class CTournamentsMenu : CKordaneMainMenu
{
    public CTournamentLoadout loadoutController;
    private GraphicRaycaster contentRaycaster;
    private SceneObject content;
    private bool isInited;
    private readonly CUiFixedTexts fixedTexts = new();
    private CTranslation subscribedTranslation;

    public bool IsContentShown => content != null && content.ActiveSelf;

    public override void Init(CMainMenuCanvasController pController)
    {
        if (isInited) return;
        isInited = true;
        base.Init(pController);
        if (Transform is RectTransform tRect) Build(tRect);
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        contentRaycaster = GetComponent<GraphicRaycaster>();
        loadoutController?.Init(OnLoadoutStartOpening, OnLoadoutStartClosing, OnLoadoutOpened, OnLoadoutClosed);
        pController?.SetMenuPartInitialized(EMainMenuInited.MultiplayerLoadout);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    private void OnLanguageChanged(CTranslation pTranslation) => fixedTexts.Refresh();

    public override void OnMenuCloseStarted()
    {
        base.OnMenuCloseStarted();
        if (loadoutController != null && loadoutController.IsActive) loadoutController.SetActive(false);
    }

    public void button_PlayTeamDeathmatch() => PlayGameMode(EGameMode.TeamDeathmatch);
    public void button_PlayDuel() => PlayGameMode(EGameMode.Duel);

    private void PlayGameMode(EGameMode pMode)
    {
        if (loadoutController == null) return;
        loadoutController.SetGameMode(pMode);
        loadoutController.SetActive(true);
    }

    private void OnLoadoutStartOpening()
    {
        if (contentRaycaster != null) contentRaycaster.Enabled = false;
    }

    private void OnLoadoutOpened() => content?.SetActive(false);
    private void OnLoadoutStartClosing() => content?.SetActive(true);

    private void OnLoadoutClosed()
    {
        if (contentRaycaster != null) contentRaycaster.Enabled = true;
    }

    private void Build(RectTransform pRoot)
    {
        var tContent = UiKit.Rect("Content", pRoot, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        content = tContent.SceneObject;
        fixedTexts.Add(UiKit.Line("Title", tContent, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 50f), 34, Palette.Title, TextAnchor.MiddleCenter),
            "Menus.MainMenu.Tab.Tournament");
        fixedTexts.Add(UiKit.Line("Body", tContent, new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(700f, 80f), 22, Palette.Text, TextAnchor.MiddleCenter),
            "Menus.MainMenu.Tab.Tournament.Body");
        var tDeathmatch = UiKit.Button("PlayTeamDeathmatch", tContent, string.Empty, new Vector2(0.5f), new Vector2(-170f, -40f), new Vector2(300f, 64f), button_PlayTeamDeathmatch);
        fixedTexts.AddCaption(tDeathmatch, "Menus.Tournament.PlayTeamDeathmatch");
        tDeathmatch.GetComponent<Image>().Color = Palette.Positive;
        var tDuel = UiKit.Button("PlayDuel", tContent, string.Empty, new Vector2(0.5f), new Vector2(170f, -40f), new Vector2(300f, 64f), button_PlayDuel);
        fixedTexts.AddCaption(tDuel, "Menus.Tournament.PlayDuel");
        tDuel.GetComponent<Image>().Color = Palette.Positive;
        if (loadoutController != null) return;
        var tLoadout = UiKit.Rect("TournamentLoadout", pRoot, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        loadoutController = tLoadout.SceneObject.AddComponent<CTournamentLoadout>();
    }
}
