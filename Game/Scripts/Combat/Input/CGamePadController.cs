using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Combat.Input;

/// <summary>
/// Detects the connected gamepad's family and, in menus, lets the pad drive the UI: the virtual mouse pointer,
/// key listeners that turn pad buttons into clicks on their buttons, and (through the scroll bars) the right stick.
/// </summary>
public class CGamePadController : CExtendedBehaviour
{
    public CVirtualMouse virtualMouse;

    private EventSystem eventSystem;
    private readonly List<IGamepadListener> listeners = new();
    private readonly HashSet<IGamepadListener> listenersSet = new();
    private readonly List<CGamepadKeyListener> keyListeners = new();
    private readonly HashSet<CGamepadKeyListener> keyListenersSet = new();
    private EGamepadType gamepadType;
    private CVirtualMouse subscribedMouse;

    /// <summary>Raised when the virtual mouse is shown (true) or hidden (false).</summary>
    public event System.Action<bool> OnSetActive;

    protected void RaiseSetActive(bool pState) => OnSetActive?.Invoke(pState);

    /// <summary>The connected pad's family; None without a pad.</summary>
    public virtual EGamepadType GamepadType => gamepadType;

    /// <summary>A pad is connected (its family is not None).</summary>
    public bool IsConnected => IsGamepadConnected;

    public virtual bool IsGamepadConnected => GamepadType != EGamepadType.None;

    /// <summary>Whether the pad drives the on-screen virtual mouse pointer.</summary>
    public virtual bool IsVirtualMouseActive => virtualMouse != null && virtualMouse.IsAlive && virtualMouse.IsActive;

    public EventSystem EventSystem => eventSystem != null && eventSystem.IsAlive ? eventSystem : eventSystem = EventSystem.Current;
    public CVirtualMouse VirtualMouse => virtualMouse;
    public int KeyListenerCount => keyListeners.Count;
    public int ListenerCount => listeners.Count;

    /// <summary>
    /// The family of the first pad whose name tells it ("xbox" or "nvidia": Xbox; "playstation" and the names Linux
    /// gives Sony pads: PlayStation); a pad of another make counts as Other, no pad as None.
    /// </summary>
    public static EGamepadType GetGamepadType(IReadOnlyList<string> pNames)
    {
        var result = EGamepadType.None;
        if (pNames == null) return result;
        for (var i = 0; i < pNames.Count; i++)
        {
            var type = TypeOf(pNames[i]);
            if (type == EGamepadType.Xbox || type == EGamepadType.PlayStation) return type;
            if (type == EGamepadType.Other) result = EGamepadType.Other;
        }
        return result;
    }

    /// <summary>The family one pad name tells; an empty name is no pad.</summary>
    public static EGamepadType TypeOf(string pName)
    {
        if (string.IsNullOrEmpty(pName)) return EGamepadType.None;
        if (Has(pName, "xbox") || Has(pName, "nvidia") || Has(pName, "x-box") || Has(pName, "xinput")) return EGamepadType.Xbox;
        if (Has(pName, "playstation") || Has(pName, "dualshock") || Has(pName, "dualsense") || Has(pName, "ps4") || Has(pName, "ps5")
            || Has(pName, "sony")) return EGamepadType.PlayStation;
        return EGamepadType.Other;
    }

    private static bool Has(string pName, string pWord) => pName.Contains(pWord, System.StringComparison.OrdinalIgnoreCase);

    /// <summary>The family of the pads the device reports now.</summary>
    protected virtual EGamepadType DetectGamepadType()
    {
        var result = EGamepadType.None;
        for (var i = 0; i < InputState.MaxGamepads; i++)
        {
            var type = TypeOf(InputState.GetGamepadName(i));
            if (type == EGamepadType.Xbox || type == EGamepadType.PlayStation) return type;
            if (type == EGamepadType.Other) result = EGamepadType.Other;
        }
        return result;
    }

    /// <summary>Called once by the base game's set-up.</summary>
    public virtual void Init()
    {
        gamepadType = DetectGamepadType();
        if (virtualMouse == null) return;
        virtualMouse.Init(EventSystem);
        if (subscribedMouse != virtualMouse)
        {
            if (subscribedMouse != null) subscribedMouse.OnSetActive -= RaiseSetActive;
            subscribedMouse = virtualMouse;
            virtualMouse.OnSetActive += RaiseSetActive;
        }
    }

    public void SetActiveVirtualMouse(bool pState)
    {
        if (virtualMouse != null && virtualMouse.IsAlive) virtualMouse.SetActive(pState);
    }

    public void RegisterListener(CGamepadKeyListener pListener)
    {
        if (pListener == null || !keyListenersSet.Add(pListener)) return;
        keyListeners.Add(pListener);
    }

    public void UnregisterListener(CGamepadKeyListener pListener) => RemoveKeyListener(pListener);

    public void RemoveKeyListener(CGamepadKeyListener pListener)
    {
        if (pListener == null) return;
        keyListenersSet.Remove(pListener);
        keyListeners.Remove(pListener);
    }

    /// <summary>Connection listeners are told each change of the pad's family.</summary>
    public void RegisterListener(IGamepadListener pListener)
    {
        if (pListener == null || !listenersSet.Add(pListener)) return;
        listeners.Add(pListener);
    }

    public void UnregisterListener(IGamepadListener pListener) => RemoveListener(pListener);

    public void RemoveListener(IGamepadListener pListener)
    {
        if (pListener == null) return;
        listenersSet.Remove(pListener);
        listeners.Remove(pListener);
    }

    protected override void Update()
    {
        var type = DetectGamepadType();
        if (type != gamepadType)
        {
            gamepadType = type;
            OnStateChange(type);
        }
        UpdateKeys();
    }

    public void OnStateChange(EGamepadType pType)
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (i >= listeners.Count) continue;
            var listener = listeners[i];
            if (listener == null || (listener is Component c && !c.IsAlive))
            {
                listeners.RemoveAt(i);
                if (listener != null) listenersSet.Remove(listener);
                continue;
            }
            if (pType != EGamepadType.None) listener.OnConnected(pType);
            else listener.OnDisconnected();
        }
    }

    /// <summary>The pad's menu keys: listeners' buttons, the virtual mouse's toggle.</summary>
    public void UpdateKeys()
    {
        if (!IsGamepadConnected) return;
        if (CInputController.JoystickButtonDown(3)) OnKeyPressed(EInputKey.Fire);
        if (CInputController.JoystickButtonDown(6)) OnKeyPressed(EInputKey.Pause);
        if (CInput.GetKeyDown(EInputKey.Gamepad_CrossDown)) OnKeyPressed(EInputKey.Gamepad_CrossDown);
        if (CInput.GetKeyDown(EInputKey.Gamepad_ShowVirtualMouse)) SetActiveVirtualMouse(!IsVirtualMouseActive);
        if (CInputController.JoystickButtonDown(8)) OnKeyPressed(EInputKey.Crouch);
    }

    public void OnKeyPressed(EInputKey pKey)
    {
        for (var i = keyListeners.Count - 1; i >= 0; i--)
        {
            if (i >= keyListeners.Count) continue;
            var listener = keyListeners[i];
            if (listener == null || !listener.IsAlive)
            {
                keyListeners.RemoveAt(i);
                if (listener != null) keyListenersSet.Remove(listener);
                continue;
            }
            listener.OnKeyPressed(pKey);
        }
    }

    protected override void OnDestroy()
    {
        if (subscribedMouse != null) subscribedMouse.OnSetActive -= RaiseSetActive;
        subscribedMouse = null;
        base.OnDestroy();
    }
}
