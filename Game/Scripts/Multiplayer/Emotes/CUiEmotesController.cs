/*
 * Holds the player's emotes for a match and turns input into emotes played. Init copies the list,
 * builds the icons in db and leaves the control hidden with the wheel closed; SetActive shows the
 * whole control, SetVisible opens the wheel within it. Update then runs the frame: cooldown,
 * toggle key, drag or step input, and last the icons' Rotate with the shared rotation. Taps and
 * PlayHighlighted both ask IsEmoticonUseable before UseEmoticon, which takes one from the icon's
 * count, may start the cooldown, hands the emote to the match and closes the wheel.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer.Emotes;

/// <summary>
/// The emote wheel of a match: icons of the player's emotes on an arc that opens from a round button, turned by a
/// drag or stepped with the gamepad's cross (or the arrow keys), played by a tap or the action key. Two emotes within
/// 10 s start a 10 s cooldown; muted, nothing plays.
/// </summary>
public class CUiEmotesController : CExtendedBehaviour
{
    public const int MIN_ICONS_COUNT = 5;
    public const float ANGLE_CUTOUT_FOR_SINGLE_ICON = 18f;
    public const float COOLDOWN = 10f;
    public const float MAX_EMOTE_TIMESTAMP = 10f;
    /// <summary>The in-game menu id of the escape menu, which hides the control while it is open.</summary>
    public const int ESCAPE_MENU_ID = 1004;
    /// <summary>Opens and closes the wheel on the desktop.</summary>
    public static Key WHEEL_KEY => CDesktopControls.EmoteWheel.Key;
    private const float NOT_INTERACTABLE_ALPHA = 0.3f;
    private const float OPEN_TIME = 0.2f;

    public CUiEmotesTouchpad input;
    public CUiEmoteIcon iconTemplate;
    public float sensitivity = 1f;
    public RectTransform emoticonButton;
    public RectTransform circle;
    public CanvasGroup circleGroup;
    public CanvasGroup globalCanvasGroup;
    public Image coolDownImageBg;
    public Image coolDownImage;
    public CUiEmotesMute muteButton;

    private readonly List<SEmoteAmount> emotes = new List<SEmoteAmount>();
    /// <summary>
    /// Holds at least MIN_ICONS_COUNT positions after Init, the spare ones with id None; entries
    /// stay null without a template, hence the null checks.
    /// </summary>
    private CUiEmoteIcon[] db = Array.Empty<CUiEmoteIcon>();
    private float velocity;
    private float rotation;
    /// <summary>
    /// Index into db, -1 before any highlight; ClearAllHighlights puts out the lights but leaves
    /// this index.
    /// </summary>
    private int targetGamepadHihlightedEmote = -1;
    private int iconsCount;
    private bool isActive;
    // long before the start: the first emote neither starts nor meets a cooldown
    private float lastEmoteUseTime = -1000f;
    private float cooldownStartTime = -1000f;
    private bool gamepadConnected;
    private CMenuBase followedEscapeMenu;

    /// <summary>An emote played by this player, after its count and the cooldown are updated and the match has sent it.</summary>
    public event Action<EEmoteId> OnEmoteUsed;

    public IReadOnlyList<SEmoteAmount> Emotes => emotes;
    public IReadOnlyList<CUiEmoteIcon> Icons => db;
    public bool IsWheelOpen => isActive;
    public bool IsShown => CachedSceneObject.ActiveSelf;
    public float Rotation => rotation;
    public int HighlightedIndex => targetGamepadHihlightedEmote;
    /// <summary>
    /// The furthest turn by drag: 0 for up to five emotes, (8 - 5) * 18 = 54 for eight, where the
    /// last icon stands at 54 - 126 = -72, the place the fifth has at rotation 0.
    /// </summary>
    public float MaxRotation => (iconsCount - MIN_ICONS_COUNT) * ANGLE_CUTOUT_FOR_SINGLE_ICON;

    /// <summary>Seconds of real time since start-up.</summary>
    protected virtual float Now => GameTime.RealtimeSinceStartup;

    protected virtual bool IsGamepadConnected => InputState.IsGamepadConnected(0);

    /// <summary>Progress of the cooldown, 0 to 1; 1 when ready.</summary>
    public float Cooldown => Math.Clamp((Now - cooldownStartTime) / COOLDOWN, 0f, 1f);

    public void Init(IReadOnlyList<SEmoteAmount> pEmotes)
    {
        emotes.Clear();
        if (pEmotes != null) emotes.AddRange(pEmotes);
        BuildWheel();
        isActive = false;
        if (circle != null) circle.LocalScale = Vector3.Zero;
        if (circleGroup != null) circleGroup.Alpha = 0f;
        muteButton?.SceneObject.SetActive(false);
        if (muteButton != null)
        {
            // Removed before it is added, so a repeated Init doesn't leave OnMute subscribed
            // twice.
            muteButton.OnMute -= OnMute;
            muteButton.OnMute += OnMute;
        }
        SetActive(false);
        FollowEscapeMenu();
        gamepadConnected = IsGamepadConnected;
        if (gamepadConnected) UpdateInitialHighlight();
    }

    private void BuildWheel()
    {
        foreach (CUiEmoteIcon old in db)
            if (old != null) Engine.Destroy(old.SceneObject);
        int n = emotes.Count;
        // Fewer than five emotes are filled up with empty positions: two emotes give five icons,
        // three of them with id None and no click action.
        iconsCount = Math.Max(n, MIN_ICONS_COUNT);
        db = new CUiEmoteIcon[iconsCount];
        if (iconTemplate == null) return;
        // The clones copy the template's active state, so it is switched on while they are made
        // and hidden again afterwards.
        iconTemplate.SceneObject.SetActive(true);
        for (int i = 0; i < iconsCount; i++)
        {
            var icon = Engine.Instantiate(iconTemplate.SceneObject, iconTemplate.Transform.Parent).GetComponent<CUiEmoteIcon>();
            icon.SceneObject.Name = "Emote" + i;
            if (i < n)
            {
                // A new local in each pass, so each click action keeps its own id; the check in
                // the action runs at the tap, when cooldown and count may have changed.
                EEmoteId id = emotes[i].Id;
                icon.Init(id, emotes[i].Amount, i, emoticonButton, () => { if (IsEmoticonUseable(id)) UseEmoticon(id); });
            }
            else icon.Init(EEmoteId.None, 0, i, emoticonButton, null);
            db[i] = icon;
        }
        iconTemplate.SceneObject.SetActive(false);
    }

    private void FollowEscapeMenu()
    {
        CMenuBase menu = (CComponentsMaster.Gm?.MenuManager as CMenuManagerBase)?.GetMenu(ESCAPE_MENU_ID);
        if (menu == followedEscapeMenu) return;
        if (followedEscapeMenu != null)
        {
            followedEscapeMenu.RemoveOnMenuOpenStart(OnPauseMenuOpen);
            followedEscapeMenu.RemoveOnMenuCloseEnd(OnPauseMenuClose);
        }
        followedEscapeMenu = menu;
        if (menu == null) return;
        menu.AddOnMenuOpenStart(OnPauseMenuOpen);
        menu.AddOnMenuCloseEnd(OnPauseMenuClose);
    }

    private void OnPauseMenuOpen(CMenuBase pMenu)
    {
        // The wheel is closed first because SetVisible does nothing once the control is hidden.
        SetVisible(false);
        SetActive(false);
    }

    private void OnPauseMenuClose(CMenuBase pMenu) => SetActive(true);

    protected override void OnDestroy()
    {
        if (!IsQuiting)
        {
            if (followedEscapeMenu != null)
            {
                followedEscapeMenu.RemoveOnMenuOpenStart(OnPauseMenuOpen);
                followedEscapeMenu.RemoveOnMenuCloseEnd(OnPauseMenuClose);
            }
            if (muteButton != null) muteButton.OnMute -= OnMute;
        }
        followedEscapeMenu = null;
        base.OnDestroy();
    }

    public void SetActive(bool pState) => CachedSceneObject.SetActive(pState);

    public void button_SetActive() => SetVisible(!isActive);

    /// <summary>Opens or closes the wheel; nothing while the control is hidden.</summary>
    public void SetVisible(bool pState)
    {
        if (!IsShown) return;
        // With no emote left no highlight remains; otherwise opening with a gamepad starts again
        // from the first icon that has a count, as -1 makes the search begin at 0.
        if (!AnyIconWithCount()) ClearAllHighlights();
        else if (pState && IsGamepadConnected)
        {
            targetGamepadHihlightedEmote = -1;
            HighlightNextEmote();
        }
        muteButton?.SceneObject.SetActive(pState);
        isActive = pState;
        if (circle == null) return;
        Tween.Cancel(circle.SceneObject);
        // The time follows the distance left, so a reversal half-way keeps the pace: at scale 0.5
        // either direction takes 0.5 * 0.2 = 0.1 s.
        float s = circle.LocalScale.X;
        float time = pState ? (1f - s) * OPEN_TIME : s * OPEN_TIME;
        if (circleGroup != null) Tween.Alpha(circleGroup, pState ? 1f : 0f, time);
        Tween.Scale(circle.SceneObject, pState ? Vector3.One : Vector3.Zero, time);
    }

    public bool IsEmoticonUseable(EEmoteId pId)
    {
        if (CSettings.EmotesMuted || Cooldown < 1f) return false;
        return GetEmoticonsCount(pId) > 0;
    }

    public int GetEmoticonsCount(EEmoteId pId) => Find(pId)?.CurrentCount ?? 0;

    /// <summary>
    /// None is refused because the empty positions carry it; with a duplicate id the first icon
    /// answers, so only its count is read and reduced.
    /// </summary>
    private CUiEmoteIcon Find(EEmoteId pId)
    {
        if (pId == EEmoteId.None) return null;
        foreach (CUiEmoteIcon icon in db)
            if (icon != null && icon.EmoteId == pId) return icon;
        return null;
    }

    /// <summary>
    /// Checks neither count nor cooldown, so callers ask IsEmoticonUseable first; an id without an
    /// icon does nothing.
    /// </summary>
    public void UseEmoticon(EEmoteId pId)
    {
        CUiEmoteIcon icon = Find(pId);
        if (icon == null) return;
        icon.DecreaseCount();
        if (!CBaseGame.IsNull) CBaseGame.Instance.DatabaseController?.ItemManager?.AddEmoteToDismiss(pId);
        float now = Now;
        // Emotes at 100 s and 106 s are 6 s apart, so the second starts a cooldown that ends at
        // 116 s; at 111 s it would have started none.
        if (now - lastEmoteUseTime <= MAX_EMOTE_TIMESTAMP) cooldownStartTime = now;
        lastEmoteUseTime = now;
        CComponentsMaster.MasterServer?.PlayEmote(pId);
        OnEmoteUsed?.Invoke(pId);
        // Comes after the count is lowered, so that SetVisible clears the highlights when the last
        // emote was spent.
        SetVisible(false);
    }

    private bool AnyIconWithCount()
    {
        foreach (CUiEmoteIcon icon in db)
            if (icon != null && icon.CurrentCount >= 1) return true;
        return false;
    }

    public bool IsAnyEmoteHighligtable() => AnyIconWithCount();

    /// <summary>
    /// Skips icons without a count and doesn't wrap: with counts 2, 0, 1 it goes from index 0 to 2,
    /// and a further call changes nothing.
    /// </summary>
    public void HighlightNextEmote()
    {
        for (int i = Math.Max(0, targetGamepadHihlightedEmote + 1); i < db.Length; i++)
        {
            if (db[i] == null || db[i].CurrentCount <= 0) continue;
            SetHighlightedEmote(i);
            return;
        }
    }

    /// <summary>
    /// From index 0 or -1 the search looks at index 0 alone; from higher up it walks down past
    /// empty icons, and finding none leaves the highlight.
    /// </summary>
    public void HighlightPrevEmote()
    {
        for (int i = Math.Max(0, targetGamepadHihlightedEmote - 1); i >= 0 && i < db.Length; i--)
        {
            if (db[i] == null || db[i].CurrentCount <= 0) continue;
            SetHighlightedEmote(i);
            return;
        }
    }

    public void SetHighlightedEmote(int pIndex)
    {
        ClearAllHighlights();
        targetGamepadHihlightedEmote = pIndex;
        if (pIndex >= 0 && pIndex < db.Length) db[pIndex]?.SetHighlight(true);
    }

    public void ClearAllHighlights()
    {
        foreach (CUiEmoteIcon icon in db) icon?.SetHighlight(false);
    }

    public void UpdateInitialHighlight()
    {
        if (!AnyIconWithCount())
        {
            ClearAllHighlights();
            return;
        }
        bool highlightedHasCount = targetGamepadHihlightedEmote >= 0 && targetGamepadHihlightedEmote < db.Length && db[targetGamepadHihlightedEmote]?.CurrentCount > 0;
        if (!highlightedHasCount) HighlightNextEmote();
    }

    public void SetInteractable(bool pState)
    {
        if (globalCanvasGroup == null) return;
        globalCanvasGroup.Interactable = pState;
        globalCanvasGroup.Alpha = pState ? 1f : NOT_INTERACTABLE_ALPHA;
    }

    private void OnMute(bool pMuted)
    {
        // Only muting is handled here; after unmuting, UpdateCooldown restores the interaction
        // once no cooldown runs.
        if (pMuted) SetInteractable(false);
    }

    protected override void Update()
    {
        float dt = GameTime.UnscaledDeltaTime;
        FollowGamepad();
        UpdateCooldown();
        if (InputState.GetKeyDown(WHEEL_KEY)) SetVisible(!isActive);
        if (isActive)
        {
            if (UsesStepInput) StepInput(dt);
            else TouchInput(dt);
        }
        // Runs with the wheel closed too, and last, so that icons take this frame's rotation and
        // hidden ones can come back.
        foreach (CUiEmoteIcon icon in db) icon?.Rotate(rotation);
    }

    // the gamepad's cross, or the arrow keys of a desktop without touch
    private bool UsesStepInput => IsGamepadConnected || !CInput.IsMobile;

    private void FollowGamepad()
    {
        bool connected = IsGamepadConnected;
        if (connected == gamepadConnected) return;
        gamepadConnected = connected;
        if (connected) UpdateInitialHighlight();
    }

    private void UpdateCooldown()
    {
        float progress = Cooldown;
        if (progress < 1f)
        {
            coolDownImageBg?.SceneObject.SetActive(true);
            if (coolDownImage != null) coolDownImage.FillAmount = 1f - progress;
            SetInteractable(false);
        }
        else
        {
            SetInteractable(!CSettings.EmotesMuted);
            coolDownImageBg?.SceneObject.SetActive(false);
        }
    }

    private void TouchInput(float pDt)
    {
        // Outside touches count only from 90% of full size, so one that begins while the wheel is
        // still growing doesn't close it.
        if (circle != null && circle.LocalScale.X >= 0.9f)
        {
            foreach (Pointer touch in InputState.Pointers)
            {
                if (touch.Phase != PointerPhase.Began || circle.ContainsScreenPoint(touch.Position)) continue;
                SetVisible(false);
                return;
            }
        }
        Vector2 drag = input != null ? input.Velocity : Vector2.Zero;
        velocity += (drag.Y - drag.X) * pDt * sensitivity;
        // Damping: a frame of 0.02 s takes 40% of the speed, and the clamp keeps a frame longer
        // than 0.05 s from reversing it.
        velocity -= velocity * Math.Clamp(pDt * 20f, 0f, 1f);
        rotation += velocity;
        float bound = rotation < 0f ? 0f : rotation > MaxRotation ? MaxRotation : rotation;
        // A turn past the ends is allowed and eased back: with the limit at 54 and rotation at 64,
        // a 0.02 s frame takes off 30% of the 10 degrees over, giving 61.
        if (bound != rotation) rotation += (bound - rotation) * Math.Clamp(pDt * 15f, 0f, 1f);
    }

    private void StepInput(float pDt)
    {
        if (CInput.GetKeyDown(EInputKey.Gamepad_CrossLeft) || InputState.GetKeyDown(Key.Left)) HighlightPrevEmote();
        else if (CInput.GetKeyDown(EInputKey.Gamepad_CrossRight) || InputState.GetKeyDown(Key.Right)) HighlightNextEmote();
        // Brings the highlighted icon to angle 0, since Rotate subtracts the same 18 degrees per
        // position; index 3 gives 54. MaxRotation doesn't bound this path.
        float target = targetGamepadHihlightedEmote * ANGLE_CUTOUT_FOR_SINGLE_ICON;
        rotation += (target - rotation) * Math.Clamp(pDt * 15f, 0f, 1f);
        if (CInput.GetKeyDown(EInputKey.Action) || InputState.GetKeyDown(Key.Enter)) PlayHighlighted();
    }

    /// <summary>Plays the highlighted position's emote when it is usable.</summary>
    public void PlayHighlighted()
    {
        int i = targetGamepadHihlightedEmote;
        if (i < 0 || i >= db.Length || db[i] == null) return;
        EEmoteId id = db[i].EmoteId;
        // An empty position has id None, whose count is 0, so nothing is played.
        if (IsEmoticonUseable(id)) UseEmoticon(id);
    }
}
