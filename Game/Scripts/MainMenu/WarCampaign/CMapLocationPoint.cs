using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>A location on the chapter map: its name, lock or check mark and the stars gained there.</summary>
public class CMapLocationPoint : CExtendedBehaviour
{
    public const int MAX_STARS_SHOWN = 30;
    public static readonly Vector2 SIZE = new(230f, 150f);
    public Color completedColor = new(0.345f, 0.565f, 0.165f, 1f);

    private Action<ELocationId> onLocationSelected;
    private Image statusImage;
    private Label locationText;
    private Label starsCountText;
    private Label stateText;
    private bool isInited;
    private CTranslation subscribedTranslation;
    private int gained, all;

    public ELocationId LocationId { get; private set; }
    public ESelectionState SelectionState { get; private set; }
    public string StarsText { get; private set; } = string.Empty;
    public string NameText => locationText?.Text;
    public bool IsLastLocation { get; private set; }

    public void Init(Action<ELocationId> pOnSelected, ELocationId pLocation, int pGained, int pAll, ESelectionState pState, bool pIsLast)
    {
        if (isInited) return;
        isInited = true;
        onLocationSelected = pOnSelected;
        LocationId = pLocation;
        IsLastLocation = pIsLast;
        if (Transform is RectTransform tRect) Build(tRect);
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        SetLocationState(pState);
        SetMissionStars(pGained, pAll);
        RefreshName();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    /// <summary>The name, the state's word and the stars in the new language.</summary>
    private void OnLanguageChanged(CTranslation pTranslation)
    {
        RefreshName();
        if (SelectionState != ESelectionState.None) SetLocationState(SelectionState);
        SetMissionStars(gained, all);
    }

    private void RefreshName()
    {
        if (locationText != null && LocationId != ELocationId.None) locationText.Text = CEquipmentData.Text("Sp." + LocationId + ".Name");
    }

    public void SetLocationState(ESelectionState pState)
    {
        if (pState == ESelectionState.None)
        {
            Log.Error("Nelze nastavit stav bodu lokace None!");
            return;
        }
        SelectionState = pState;
        if (statusImage == null) return;
        statusImage.Color = pState == ESelectionState.Selected ? Palette.Accent : pState == ESelectionState.Unlocked ? completedColor : new Color(0.3f, 0.3f, 0.3f);
        locationText.Color = pState == ESelectionState.Unlocked ? Palette.Text : pState == ESelectionState.Locked ? new Color(0.6f, 0.6f, 0.6f) : Palette.Text;
        stateText.Text = CEquipmentData.Text(pState == ESelectionState.Locked ? "Menus.Campaign.Locked" : pState == ESelectionState.Unlocked ? "Menus.Campaign.Completed" : "Menus.Campaign.Current");
    }

    public void SetMissionStars(int pGained, int pAll)
    {
        gained = pGained;
        all = pAll;
        int tAll = Math.Min(pAll, MAX_STARS_SHOWN);
        StarsText = string.Format("{0}/{1}", Math.Min(Math.Max(pGained, 0), pAll), tAll);
        if (starsCountText != null) starsCountText.Text = string.Format(CEquipmentData.Text("Menus.Campaign.Stars"), StarsText);
    }

    public void button_SelectLocation()
    {
        if (SelectionState == ESelectionState.Unlocked || SelectionState == ESelectionState.Selected) onLocationSelected?.Invoke(LocationId);
    }

    private void Build(RectTransform pRect)
    {
        statusImage = UiKit.Box(pRect, UiKit.RoundedSprite(), Palette.BarBack);
        SceneObject.AddComponent<Button>().OnClick.AddListener(button_SelectLocation);
        locationText = UiKit.Line("Name", pRect, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(SIZE.X - 12f, 40f), 22, Palette.Text, TextAnchor.MiddleCenter);
        stateText = UiKit.Line("State", pRect, new Vector2(0.5f), new Vector2(0f, -4f), new Vector2(SIZE.X - 12f, 28f), 16, Palette.Title, TextAnchor.MiddleCenter);
        starsCountText = UiKit.Line("Stars", pRect, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(SIZE.X - 12f, 32f), 22, Palette.Title, TextAnchor.MiddleCenter);
        locationText.RaycastTarget = false;
        stateText.RaycastTarget = false;
        starsCountText.RaycastTarget = false;
    }
}
