/*
 * Draws one mission button on the selector and turns taps into callbacks. Init stores the
 * callbacks and the mission's data, then passes through SetMissionState and SetSelected, which can
 * also be called later on their own. Lock state, selection and the two crate flags are the shared
 * state: RefreshCrate and Repaint derive the visuals from them, so they must run after a change.
 * Update animates the crate while a claim is open. Taps arrive through the two button methods,
 * which choose between the locked tooltip, selecting the mission and claiming the crate.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>
/// One mission of a location on the selector: its number, lock, stars, the player's side, the boss or special-enemy
/// badge and the reward crate, which pulses in its rays while it can be claimed.
/// </summary>
public class CUiMissionPoint : CExtendedBehaviour
{
    /// <summary>The badge's glow for the campaign's big bosses, and for every other badge.</summary>
    public static readonly Color bossGlowColor = new(0.7372549f, 0.6117647f, 0.1686275f, 1f);
    public static readonly Color otherGlowColor = new(0.372549f, 0.4941176f, 0.5921569f, 1f);
    public const float RAYS_SPEED = 40f;
    public const float CLAIM_PULSE = 0.08f;
    public static readonly CTooltipController.STooltipItem tooltipMissionLocked = new("Tooltip.MissionLocked", 2);
    private static readonly Color lockedColor = new(0.3f, 0.3f, 0.3f);
    public static readonly Color unlockedColor = new(0.36f, 0.42f, 0.3f);
    public static readonly Color starOffColor = new(0.2f, 0.2f, 0.2f);

    private Action<EMissionId> onPointClicked;
    private Action<EMissionId> onCrateClaim;

    public Image circleImage;
    public Label missionText;
    public Label starsText;
    public Label crateText;
    public SceneObject selectedMissionObject;
    public SceneObject crateObject;
    public SceneObject starsObject;
    /// <summary>The reward crate's picture and the button that claims it.</summary>
    public Image crateImage;
    public Button crateClaimButton;
    public RectTransform raysTransform;
    public Image playerSelectionImage;
    public Sprite[] playersSprites = new Sprite[2];
    public Image additionalIconImage;
    public Image additionalIconFxImage;
    /// <summary>Indexed by the icon minus one.</summary>
    public Sprite[] additionalIconSprites = new Sprite[8];
    public SceneObject bossTextObject;
    /// <summary>Main objective, bonus 1, bonus 2.</summary>
    public Image[] starImages = new Image[3];

    public EMissionId MissionId { get; private set; }
    public ESelectionState MissionUiState { get; private set; }
    public int Stars { get; private set; }
    public bool[] StarFlags { get; } = new bool[3];
    public bool CanShowCrate { get; private set; }
    public bool CanClaimCrate { get; private set; }
    public bool IsSelected { get; private set; }
    public bool IsBoss { get; private set; }
    public CConfigMission.EMissionAdditionalIcon AdditionalIcon { get; private set; }
    /// <summary>The claim's pulse and rays run.</summary>
    public bool IsClaimAnimating => CanClaimCrate && MissionUiState != ESelectionState.Locked;
    /// <summary>
    /// Runs on across claims and is not reset by Init, so a new pulse starts at whatever phase the
    /// last one reached.
    /// </summary>
    private float animationTime;
    public Action<CTooltipController.STooltipItem> InsertTooltip { get; set; }

    /// <summary>
    /// Fills the point from scratch and may be called again for another mission. The crate flags
    /// have to be stored before SetMissionState, because RefreshCrate reads them there. A null
    /// pData means no progress and gives three unlit stars.
    /// </summary>
    public void Init(Action<EMissionId> pOnClicked, Action<EMissionId> pOnCrateClaim, ESelectionState pState, EMissionId pMission,
        CMissionData pData, ECrateId pCrate, bool pCanShowCrate, bool pCanClaimCrate, CConfigMission.EMissionAdditionalIcon pIcon)
    {
        onPointClicked = pOnClicked;
        onCrateClaim = pOnCrateClaim;
        MissionId = pMission;
        CanShowCrate = pCanShowCrate;
        CanClaimCrate = pCanClaimCrate;
        StarFlags[0] = pData != null && pData.IsObjectiveCompleted;
        StarFlags[1] = pData != null && pData.IsBonusObjective1Completed;
        StarFlags[2] = pData != null && pData.IsBonusObjective2Completed;
        // Counts the completed objectives, 0 to 3: main and second bonus done without the first
        // gives 2, with the middle star dark.
        Stars = (StarFlags[0] ? 1 : 0) + (StarFlags[1] ? 1 : 0) + (StarFlags[2] ? 1 : 0);
        SetAdditionalIcon(pIcon);
        CConfigMission tConfig = CResources.GetMission(pMission);
        // A mission without a config gets the second sprite, because null does not equal American.
        if (playerSelectionImage != null && playersSprites != null && playersSprites.Length > 1)
            playerSelectionImage.Sprite = playersSprites[tConfig?.PlayerIconType == CConfigMission.EPlayerIconType.American ? 0 : 1];
        if (crateImage != null)
        {
            // With no crate, no config or no sprite path the picture is set to null, so a reused
            // point doesn't keep the previous mission's crate.
            string tSprite = pCrate == ECrateId.None ? null : CResources.GetCrate(pCrate)?.RewardSpriteS;
            crateImage.Sprite = string.IsNullOrEmpty(tSprite) ? null : Resources.Load<Sprite>(tSprite);
        }
        if (missionText != null)
        {
            // The last two digits of the id without padding: an id of 205 shows "5".
            missionText.Text = ((int)pMission % 100).ToString();
            starsText.Text = string.Empty;
            for (int i = 0; i < 3; i++) starImages[i].Color = StarFlags[i] ? Palette.Title : starOffColor;
            starsObject.SetActive(!pCanClaimCrate);
        }
        SetMissionState(pState);
        SetSelected(false);
    }

    /// <summary>
    /// Applies a lock change to texts, stars, crate and circle. It can be called without Init, and
    /// then works with the crate flags already stored.
    /// </summary>
    public void SetMissionState(ESelectionState pState)
    {
        MissionUiState = pState;
        if (missionText != null && starsText != null)
        {
            starsText.Text = pState == ESelectionState.Locked ? CEquipmentData.Text("Menus.Campaign.Locked") : string.Empty;
            // Stars give way to a claimable crate, and a locked mission shows its lock caption in
            // their place.
            starsObject.SetActive(pState != ESelectionState.Locked && !CanClaimCrate);
            missionText.Color = pState == ESelectionState.Locked ? Palette.BarBack : Palette.Text;
        }
        RefreshCrate();
        Repaint();
    }

    // The crate shows where there is one to preview or claim; only a claimable one takes a tap, with its caption and rays.
    private void RefreshCrate()
    {
        // One condition drives the button, the raycast, the caption and the rays, so they can't
        // disagree. A locked mission may still preview its crate but offers no claim.
        bool tClaim = IsClaimAnimating;
        crateObject?.SetActive(CanShowCrate);
        if (crateClaimButton != null) crateClaimButton.Interactable = tClaim;
        if (crateImage != null) crateImage.RaycastTarget = tClaim;
        crateText?.SceneObject.SetActive(tClaim);
        if (crateText != null) crateText.Text = CEquipmentData.Text("Menus.Campaign.ClaimCrate");
        raysTransform?.SceneObject.SetActive(tClaim);
        // Update stops touching the scale once the claim ends, so the size must be restored here
        // or the crate would stay frozen in mid-pulse.
        if (!tClaim && crateObject != null) crateObject.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>The boss or special-enemy badge, with the boss caption for the big bosses.</summary>
    public void SetAdditionalIcon(CConfigMission.EMissionAdditionalIcon pIcon)
    {
        AdditionalIcon = pIcon;
        IsBoss = pIcon is CConfigMission.EMissionAdditionalIcon.Boss or CConfigMission.EMissionAdditionalIcon.BossRatte
            or CConfigMission.EMissionAdditionalIcon.BossFlamethrower or CConfigMission.EMissionAdditionalIcon.BossKreuze;
        bool tShown = pIcon != CConfigMission.EMissionAdditionalIcon.None;
        // The parent is switched, not the icon itself, so everything under it, such as a frame or
        // glow placed there, hides along with the badge.
        additionalIconImage?.Transform.Parent?.SceneObject.SetActive(tShown);
        bossTextObject?.SetActive(IsBoss);
        if (!tShown) return;
        // None has already returned, so an icon of value 1 takes element 0 and value 8 takes
        // element 7. An icon past the end of the array gets a null sprite.
        int tIndex = (int)pIcon - 1;
        Sprite tSprite = additionalIconSprites != null && tIndex < additionalIconSprites.Length ? additionalIconSprites[tIndex] : null;
        if (additionalIconImage != null) additionalIconImage.Sprite = tSprite;
        if (additionalIconFxImage != null)
        {
            additionalIconFxImage.Sprite = tSprite;
            additionalIconFxImage.Color = pIcon is CConfigMission.EMissionAdditionalIcon.Boss or CConfigMission.EMissionAdditionalIcon.BossRatte ? bossGlowColor : otherGlowColor;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!IsClaimAnimating) return;
        // Unscaled time keeps the crate moving while the game's time scale is zero.
        animationTime += GameTime.UnscaledDeltaTime;
        // The speed is in degrees per second and the quaternion needs radians. At 40 degrees a
        // second the rays turn once in 9 seconds.
        if (raysTransform != null) raysTransform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, animationTime * RAYS_SPEED * MathF.PI / 180f);
        if (crateObject != null)
        {
            // The scale swings between 0.92 and 1.08, and one full pulse takes 2π / 4, about 1.57
            // seconds.
            float tScale = 1f + CLAIM_PULSE * MathF.Sin(animationTime * 4f);
            crateObject.Transform.LocalScale = new System.Numerics.Vector3(tScale, tScale, 1f);
        }
    }

    public void SetSelected(bool pSelected)
    {
        IsSelected = pSelected;
        selectedMissionObject?.SetActive(pSelected);
        Repaint();
    }

    /// <summary>
    /// A locked mission explains itself with a tooltip and the selection callback is not called.
    /// </summary>
    public void button_PointClick()
    {
        if (MissionUiState == ESelectionState.Locked) Tooltip();
        else onPointClicked?.Invoke(MissionId);
    }

    public void button_ClaimCrate()
    {
        if (MissionUiState == ESelectionState.Locked)
        {
            Tooltip();
            return;
        }
        // only a crate the server marks claimable is claimed; a tap elsewhere selects the mission
        if (!CanClaimCrate)
        {
            onPointClicked?.Invoke(MissionId);
            return;
        }
        // The flags are cleared before the callback runs, so the claim is reported once: a second
        // tap finds CanClaimCrate false and selects the mission instead. The stars return at the
        // same moment, since the crate no longer replaces them.
        CanShowCrate = false;
        CanClaimCrate = false;
        starsObject?.SetActive(true);
        RefreshCrate();
        onCrateClaim?.Invoke(MissionId);
    }

    private void Tooltip()
    {
        // A supplied InsertTooltip replaces the game's tooltip controller entirely; without
        // either, nothing is shown.
        if (InsertTooltip != null) InsertTooltip(tooltipMissionLocked);
        else if (!CBaseGame.IsNull) CBaseGame.Instance.PersistentMenuManager?.TooltipController?.Insert(tooltipMissionLocked);
    }

    private void Repaint()
    {
        if (circleImage == null) return;
        // Selection wins over the lock: a selected locked mission still gets the accent colour.
        circleImage.Color = IsSelected ? Palette.Accent : MissionUiState == ESelectionState.Locked ? lockedColor : unlockedColor;
    }
}
