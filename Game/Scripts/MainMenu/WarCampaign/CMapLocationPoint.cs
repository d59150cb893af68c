/*
 * Shows one campaign location and reports a click on it. Init is the entry: it takes the location,
 * star counts, state and callback once, then passes through SetLocationState, SetMissionStars and
 * RefreshName to fill the widgets. The name is looked up again whenever the language changes,
 * until the point is destroyed. Layout rebuilds run as a routine one frame late, started by Init
 * or by OnEnable, whichever finds the point both initialised and active.
 */
using System;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>A location on the chapter map: its name, the marker, check mark or lock of its state and the stars gained there.</summary>
public class CMapLocationPoint : CExtendedBehaviour
{
    public const int MAX_STARS_SHOWN = 30;
    /// <summary>
    /// The three STATUS values are indexes into statusSprites, so the order of that array must
    /// match them.
    /// </summary>
    public const int STATUS_SELECTED = 0;
    public const int STATUS_UNLOCKED = 1;
    public const int STATUS_LOCKED = 2;

    public Label locationText;
    public Label starsCountText;
    public Image statusImage;
    /// <summary>Rebuilt at once after the star text changes.</summary>
    public RectTransform starsPanel;
    public SceneObject selectionImageObject;
    public SceneObject checkMarkPanel;
    public SceneObject lockPanel;
    /// <summary>Animates the marker of the player's current location.</summary>
    public CTweenAnimator selectionPointTweenAnimator;
    /// <summary>Rectangles whose layout is rebuilt a frame after the point becomes active.</summary>
    public RectTransform[] forUpdate = Array.Empty<RectTransform>();
    /// <summary>Selected, unlocked, locked.</summary>
    public Sprite[] statusSprites = new Sprite[3];
    public Color completedColor = new(0.345f, 0.565f, 0.165f, 1f);

    private Action<ELocationId> onLocationSelected;
    private ELocationId locationId;
    private ESelectionState selectionState;
    private bool isInited;
    private CButtonPressEffect buttonPressEffect;
    /// <summary>
    /// The instance that was subscribed to, kept so that OnDestroy removes the listener from that
    /// same object.
    /// </summary>
    private CTranslation subscribedTranslation;

    public ELocationId LocationId => locationId;
    public ESelectionState SelectionState => selectionState;
    public bool IsInited => isInited;
    public string StarsText => starsCountText?.Text ?? string.Empty;
    public string NameText => locationText?.Text;
    public bool IsLastLocation { get; private set; }

    public void Init(Action<ELocationId> pOnSelected, ELocationId pLocation, int pGained, int pAll, ESelectionState pState, bool pIsLast)
    {
        // Only the first call counts; a later one changes neither callback nor location and adds
        // no second language listener.
        if (isInited) return;
        isInited = true;
        buttonPressEffect = GetComponent<CButtonPressEffect>();
        onLocationSelected = pOnSelected;
        // Must be set before RefreshName, which builds the text key from it.
        locationId = pLocation;
        IsLastLocation = pIsLast;
        if (pIsLast) selectionPointTweenAnimator?.StartAnimate();
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        SetLocationState(pState);
        SetMissionStars(pGained, pAll);
        RefreshName();
        // An inactive point starts no routine here; OnEnable does it once the point is shown.
        if (CachedSceneObject.ActiveInHierarchy) StartRoutine(RebuildLayout());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Being enabled before Init rebuilds nothing, as the texts are not filled yet.
        if (isInited) StartRoutine(RebuildLayout());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    private void OnLanguageChanged(CTranslation pTranslation) => RefreshName();

    private void RefreshName()
    {
        // The enum name is part of the key: Location4_2 looks up "Sp.Location4_2.Name". Without a
        // location the label keeps its text.
        if (locationText != null && locationId != ELocationId.None) locationText.Text = CEquipmentData.Text("Sp." + locationId + ".Name");
    }

    private IEnumerator RebuildLayout()
    {
        // Waits one frame, so the rebuild measures the rectangles after the activation and text
        // changes of this frame.
        yield return null;
        foreach (RectTransform tRect in forUpdate)
            if (tRect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(tRect);
    }

    public void SetLocationState(ESelectionState pState)
    {
        // None is logged and refused, leaving the earlier state and visuals in place.
        if (pState == ESelectionState.None)
        {
            Log.Error("Nelze nastavit stav bodu lokace None!");
            return;
        }
        selectionState = pState;
        // Each of the three objects is switched on every call, so the mark of the previous state
        // goes out as the new one appears.
        selectionImageObject?.SetActive(pState == ESelectionState.Selected);
        checkMarkPanel?.SetActive(pState == ESelectionState.Unlocked);
        lockPanel?.SetActive(pState == ESelectionState.Locked);
        if (locationText != null) locationText.Color = pState == ESelectionState.Unlocked ? completedColor : new Color(0f, 0f, 0f, 1f);
        int tSprite = pState == ESelectionState.Selected ? STATUS_SELECTED : pState == ESelectionState.Unlocked ? STATUS_UNLOCKED : STATUS_LOCKED;
        // With a sprite array too short for the state, the image keeps its present sprite.
        if (statusImage != null && statusSprites != null && tSprite < statusSprites.Length) statusImage.Sprite = statusSprites[tSprite];
    }

    /// <summary>"gained/all": the total shown is capped at thirty, the gained count only at the total.</summary>
    public void SetMissionStars(int pGained, int pAll)
    {
        // The gained count is raised to 0 and then cut to the total: 15 of 12 reads "12/12" and -2
        // of 12 reads "0/12".
        if (starsCountText != null) starsCountText.Text = string.Format("{0}/{1}", Math.Min(Math.Max(pGained, 0), pAll), Math.Min(pAll, MAX_STARS_SHOWN));
        if (starsPanel != null) LayoutRebuilder.ForceRebuildLayoutImmediate(starsPanel);
    }

    public void button_SelectLocation()
    {
        buttonPressEffect?.PlayClickAnim();
        // A locked point still plays the press effect above, but its location is not reported.
        if (selectionState == ESelectionState.Unlocked || selectionState == ESelectionState.Selected) onLocationSelected?.Invoke(locationId);
    }
}
