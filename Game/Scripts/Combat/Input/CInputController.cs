using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Input;

/// <summary>
/// Writes the virtual keys and axes each frame from the gamepad when one is connected, else from the touch
/// joystick on a mobile device, else from keyboard and mouse. It runs before every reader of the frame.
/// </summary>
public class CInputController : CExtendedBehaviour
{
    public const string HORIZONTAL = "Horizontal";
    public const string VERTICAL = "Vertical";
    public const string MOUSE_X = "Mouse X";
    public const string MOUSE_Y = "Mouse Y";
    public const string GAMEPAD_HORIZONTAL = "JoystickMoveHorizontal";
    public const string GAMEPAD_VERTICAL = "JoystickMoveVertical";
    public const string GAMEPAD_LEFT_TRIGGER = "JoystickLeftTrigger";
    public const string GAMEPAD_RIGHT_TRIGGER = "JoystickRightTrigger";
    public const string GAMEPAD_MOUSE_X = "JoystickLookHorizontal";
    public const string GAMEPAD_MOUSE_Y = "JoystickLookVertical";
    public const string GAMEPAD_CROSS_HORIZONTAL = "JoystickCrossHorizontal";
    public const string GAMEPAD_CROSS_VERTICAL = "JoystickCrossVertical";

    /// <summary>
    /// Look input per pixel of mouse motion, in screen widths times this factor. The look control multiplies by the
    /// screen width again, so a pixel turns the view the same angle at every resolution: about 0.1 degree at the
    /// default sensitivity (a full turn in 3600 pixels).
    /// </summary>
    public const float MOUSE_LOOK_SCALE = 12f;

    /// <summary>The desktop keys of the two disposables (4 and 5 act too); the mouse wheel selects the next weapon.</summary>
    public static Key LEFT_CONSUMABLE_KEY => CDesktopControls.LeftConsumable.Key;
    public static Key RIGHT_CONSUMABLE_KEY => CDesktopControls.RightConsumable.Key;

    /// <summary>The desktop key of the HUD's action button (use, search, lean, push-ups).</summary>
    public static Key ACTION_KEY => CDesktopControls.Action.Key;

    private const float GAMEPAD_LOOK_SCALE = 3.4f;
    private const float CROSS_DEAD_ZONE = 0.01f;

    // Joystick button n of the layout the game reads, on our pad buttons.
    private static readonly GamepadButton[] joystickButtons =
    {
        GamepadButton.South, GamepadButton.East, GamepadButton.West, GamepadButton.North, GamepadButton.LeftShoulder,
        GamepadButton.RightShoulder, GamepadButton.Select, GamepadButton.Start, GamepadButton.RightStick,
    };

    /// <summary>Response curve of the gamepad's look stick (by the stick's magnitude); none is linear.</summary>
    public AnimationCurve joistickLookInputModificator;

    private bool isActive = true;
    private CSceneManager subscribedManager;
    private bool menuWasOpen;
    private bool captureClickHeld;

    public bool IsActive => isActive;

    /// <summary>Look input of a mouse motion in pixels (screen y down) at the given screen width.</summary>
    public static Vector2 MouseToLook(Vector2 pPixels, int pScreenWidth) =>
        new Vector2(pPixels.X, -pPixels.Y) * (MOUSE_LOOK_SCALE / System.Math.Max(1, pScreenWidth));

    public void SetActive(bool pState) => isActive = pState;

    /// <summary>The base game's gamepad controller, or none.</summary>
    protected virtual CGamePadController GamepadController => CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;

    /// <summary>Releases the held Fire, Crouch, Action, Reload and IronSight keys, in that order.</summary>
    public void Reset()
    {
        Release(EInputKey.Fire);
        Release(EInputKey.Crouch);
        Release(EInputKey.Action);
        Release(EInputKey.Reload);
        Release(EInputKey.IronSight);
    }

    public void SceneManagerOnOnGameLoaded(ESceneMode pMode) => isActive = true;

    public void SceneManagerOnOnGameLoadedStart() => isActive = false;

    protected override void Start()
    {
        base.Start();
        var manager = CComponentsMaster.SceneManager;
        // Without the app's scene flow (a developer scene) the controller simply stays on.
        if (manager == null) return;
        isActive = false;
        subscribedManager = manager;
        manager.OnIngameSceneLoadFinished.AddListener(SceneManagerOnOnGameLoaded);
        manager.OnIngameSceneLoadStarted.AddListener(SceneManagerOnOnGameLoadedStart);
        if (!manager.MainMenuPassed) isActive = true;
    }

    protected override void OnDestroy()
    {
        if (subscribedManager != null)
        {
            subscribedManager.OnIngameSceneLoadFinished.RemoveListener(SceneManagerOnOnGameLoaded);
            subscribedManager.OnIngameSceneLoadStarted.RemoveListener(SceneManagerOnOnGameLoadedStart);
            subscribedManager = null;
        }
        base.OnDestroy();
    }

    protected override void OnApplicationFocus(bool pFocused)
    {
        base.OnApplicationFocus(pFocused);
        if (!pFocused) CSettings.LockCursor = false;
    }

    protected override void Update()
    {
        if (!isActive) return;
        var gamepad = GamepadController;
        if (gamepad != null && gamepad.IsGamepadConnected)
        {
            UpdateGamepad(gamepad);
            return;
        }
        var stick = MovementJoystick;
        if (CInput.IsMobile || (stick != null && stick.simulateTouch)) UpdateTouch(stick);
        else UpdateKeyboardAndMouse();
    }

    private void UpdateGamepad(CGamePadController pGamepad)
    {
        float crossVertical = InputAxes.GetRaw(GAMEPAD_CROSS_VERTICAL);
        bool showMouse = CInput.GetKey(EInputKey.Gamepad_ShowVirtualMouse);
        if (System.Math.Abs(crossVertical) < CROSS_DEAD_ZONE && showMouse) CInput.SetKeyUp(EInputKey.Gamepad_ShowVirtualMouse);
        else if (crossVertical > 0f && !showMouse) CInput.SetKeyDown(EInputKey.Gamepad_ShowVirtualMouse);

        if (ButtonDown(1)) CInput.SetKeyDown(EInputKey.Pause);
        else if (ButtonUp(1)) CInput.SetKeyUp(EInputKey.Pause);

        CInput.SetAxisValue(EInputAxis.Look, new Vector2(
            LookCurve(InputAxes.GetRaw(GAMEPAD_MOUSE_X)) * GAMEPAD_LOOK_SCALE,
            LookCurve(InputAxes.GetRaw(GAMEPAD_MOUSE_Y)) * -GAMEPAD_LOOK_SCALE));

        if (pGamepad.IsVirtualMouseActive) return;

        CInput.SetAxisValue(EInputAxis.Move, new Vector2(InputAxes.GetRaw(GAMEPAD_HORIZONTAL), -InputAxes.GetRaw(GAMEPAD_VERTICAL)));

        float crossHorizontal = InputAxes.GetRaw(GAMEPAD_CROSS_HORIZONTAL);
        Cross(EInputKey.Gamepad_CrossDown, crossVertical, crossVertical < 0f);
        Cross(EInputKey.Gamepad_CrossLeft, crossHorizontal, crossHorizontal < 0f);
        Cross(EInputKey.Gamepad_CrossRight, crossHorizontal, crossHorizontal > 0f);

        Trigger(EInputKey.IronSight, InputAxes.GetRaw(GAMEPAD_LEFT_TRIGGER));
        Trigger(EInputKey.Fire, InputAxes.GetRaw(GAMEPAD_RIGHT_TRIGGER));

        if (ButtonDown(4)) CInput.SetKeyDown(EInputKey.Gamepad_LeftConsumable);
        else if (ButtonDown(5)) CInput.SetKeyDown(EInputKey.Gamepad_RightConsumable);
        else if (ButtonDown(3)) CInput.SetKeyDown(EInputKey.Gamepad_NextWeapon);

        if (ButtonDown(2)) CInput.SetKeyDown(EInputKey.Reload);
        else if (ButtonUp(2)) CInput.SetKeyUp(EInputKey.Reload);

        if (ButtonDown(0)) CInput.SetKeyDown(EInputKey.Action);
        else if (ButtonUp(0)) CInput.SetKeyUp(EInputKey.Action);

        if (ButtonDown(8)) CInput.SetKeyDown(EInputKey.Crouch);
    }

    /// <summary>The HUD's on-screen movement stick, or none.</summary>
    protected virtual CVirtualJoystick MovementJoystick => CGameController.IsNull ? null : CGameController.Instance.Hud?.MovementJoystick;

    private void UpdateTouch(CVirtualJoystick pStick)
    {
        if (CGameController.IsNull) return;
        CInput.SetAxisValue(EInputAxis.Move, pStick != null && pStick.IsActiveAndEnabled ? pStick.InputVector : Vector2.Zero);
        if (CDesktopControls.Pause.GetKeyDown())
        {
            CInput.Reset();
            CInput.SetKeyDown(EInputKey.Pause);
        }
        else if (CDesktopControls.Pause.GetKeyUp())
        {
            CInput.SetKeyUp(EInputKey.Pause);
        }
        if (CSettings.LockCursor) CSettings.LockCursor = false;
    }

    private void UpdateKeyboardAndMouse()
    {
        if (CGameController.IsNull) return;
        if (CDesktopControls.Pause.GetKeyDown())
        {
            CSettings.LockCursor = false;
            CInput.Reset();
            CInput.SetKeyDown(EInputKey.Pause);
        }
        else if (CDesktopControls.Pause.GetKeyUp())
        {
            CInput.SetKeyUp(EInputKey.Pause);
        }

        // A window without focus never keeps the mouse.
        if (!InputState.WindowFocused)
        {
            if (CSettings.LockCursor) CSettings.LockCursor = false;
            return;
        }

        bool menuOpen = IsMenuOpen();
        // Closing the last menu (resume, a dialog answered) gives the mouse back to the game.
        if (menuWasOpen && !menuOpen && !CSettings.LockCursor && IsPlaying()) CSettings.LockCursor = true;
        menuWasOpen = menuOpen;

        if ((InputState.GetMouseButtonDown(MouseButton.Left) || InputState.GetMouseButtonDown(MouseButton.Right))
            && !menuOpen && !CDesktopControls.Crouch.GetKey() && !CSettings.LockCursor)
        {
            CSettings.LockCursor = true;
            // The click that captures the mouse is not a shot.
            captureClickHeld = InputState.GetMouseButtonDown(MouseButton.Left);
        }

        if (!CSettings.LockCursor) return;

        float vertical = InputAxes.GetRaw(VERTICAL);
        if (CDesktopControls.Sprint.GetKey()) vertical += vertical * 3f;
        CInput.SetAxisValue(EInputAxis.Move, new Vector2(InputAxes.GetRaw(HORIZONTAL), vertical));
        CInput.SetAxisValue(EInputAxis.Look, MouseToLook(InputState.MouseDelta, Screen.Width));

        if (!captureClickHeld) Mouse(EInputKey.Fire, MouseButton.Left);
        else if (!InputState.GetMouseButton(MouseButton.Left)) captureClickHeld = false;
        Keyboard(EInputKey.Crouch, CDesktopControls.Crouch);
        Keyboard(EInputKey.Action, CDesktopControls.Action);
        Keyboard(EInputKey.Reload, CDesktopControls.Reload);
        if (InputState.GetMouseButtonUp(MouseButton.Right)) CInput.SetKeyUp(EInputKey.IronSight);
        else if (InputState.GetMouseButtonDown(MouseButton.Right)) CInput.SetKeyDown(EInputKey.IronSight);

        // The keys the pad's shoulders and north button press, as the pad does: down only.
        if (CDesktopControls.LeftConsumable.GetKeyDown()) CInput.SetKeyDown(EInputKey.Gamepad_LeftConsumable);
        else if (CDesktopControls.RightConsumable.GetKeyDown()) CInput.SetKeyDown(EInputKey.Gamepad_RightConsumable);
        else if (InputState.MouseWheel != 0f) CInput.SetKeyDown(EInputKey.Gamepad_NextWeapon);
    }

    /// <summary>A living local player in a level that has not ended.</summary>
    protected virtual bool IsPlaying()
    {
        var player = CComponentsMaster.PlayerEvents?.Player;
        if (player == null || player.IsDead) return false;
        return !(CComponentsMaster.LevelController?.MissionComplete ?? false);
    }

    /// <summary>A menu other than an overlay is open in the level's or the persistent menu manager.</summary>
    protected virtual bool IsMenuOpen()
    {
        var level = CComponentsMaster.MenuManager;
        if (level != null && level.IsAnyMenuOpened) return true;
        var persistent = CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager;
        return persistent != null && persistent.IsActiveExceptOverlay;
    }

    private float LookCurve(float pValue)
    {
        var curve = joistickLookInputModificator;
        if (curve == null || curve.Length == 0) return pValue;
        return System.MathF.Sign(pValue) * curve.Evaluate(System.MathF.Abs(pValue));
    }

    private static void Release(EInputKey pKey)
    {
        if (CInput.GetKey(pKey)) CInput.SetKeyUp(pKey);
    }

    private static void Cross(EInputKey pKey, float pAxis, bool pPressed)
    {
        bool held = CInput.GetKey(pKey);
        if (System.Math.Abs(pAxis) < CROSS_DEAD_ZONE && held) CInput.SetKeyUp(pKey);
        else if (pPressed && !held) CInput.SetKeyDown(pKey);
    }

    private static void Trigger(EInputKey pKey, float pValue)
    {
        bool held = CInput.GetKey(pKey);
        if (pValue <= 0f && held) CInput.SetKeyUp(pKey);
        else if (pValue > 0f && !held) CInput.SetKeyDown(pKey);
    }

    private static void Mouse(EInputKey pKey, MouseButton pButton)
    {
        if (InputState.GetMouseButtonDown(pButton)) CInput.SetKeyDown(pKey);
        else if (InputState.GetMouseButtonUp(pButton)) CInput.SetKeyUp(pKey);
    }

    private static void Keyboard(EInputKey pKey, CDesktopControls.SBinding pBinding)
    {
        if (pBinding.GetKeyDown()) CInput.SetKeyDown(pKey);
        else if (pBinding.GetKeyUp() && !pBinding.GetKey()) CInput.SetKeyUp(pKey);
    }

    private static bool ButtonDown(int pButton) => JoystickButtonDown(pButton);

    private static bool ButtonUp(int pButton) => InputState.GetButtonUp(0, joystickButtons[pButton]);

    /// <summary>Joystick button n (0..8) of the first pad was pressed this frame.</summary>
    public static bool JoystickButtonDown(int pButton) =>
        pButton >= 0 && pButton < joystickButtons.Length && InputState.GetButtonDown(0, joystickButtons[pButton]);
}
