/*
 * Shows or hides its own object as a gamepad comes and goes. Start registers with the game's
 * CGamePadController and applies the present state; after that the controller calls OnConnected or
 * OnDisconnected, and both end in Show. OnDestroy removes the registration.
 */
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Input;

/// <summary>An object shown only with a gamepad connected (or, with the flag off, only without one).</summary>
public class CControllerGraphics : CExtendedBehaviour, IGamepadListener
{
    public bool setActiveWithcontroller = true;

    private SceneObject gObject;
    private CGamePadController registeredWith;

    private static CGamePadController Controller => CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;

    protected override void Start()
    {
        base.Start();
        gObject = SceneObject;
        RegisterGamepadListener(this);
        // Shown right from the start, not only after the next change of the pad.
        InitGamepad(Controller?.GamepadType ?? EGamepadType.None);
    }

    public void OnConnected(EGamepadType pType) => Show(setActiveWithcontroller);

    public void OnDisconnected() => Show(!setActiveWithcontroller);

    /// <summary>
    /// Shown when the two sides agree: a pad with the flag on, or no pad with the flag off.
    /// </summary>
    public void InitGamepad(EGamepadType pType) => Show((pType != EGamepadType.None) == setActiveWithcontroller);

    public void RegisterGamepadListener(IGamepadListener pListener)
    {
        // Remembered so that unregistering reaches the same controller. It is null when there is
        // no game, and then nothing is registered.
        registeredWith = Controller;
        registeredWith?.RegisterListener(pListener);
    }

    public void UnregisterGamepadListener(IGamepadListener pListener) => registeredWith?.UnregisterListener(pListener);

    private void Show(bool pState)
    {
        var o = gObject ?? SceneObject;
        if (o.ActiveSelf != pState) o.SetActive(pState);
    }

    protected override void OnDestroy()
    {
        if (!CBaseGame.IsNull) UnregisterGamepadListener(this);
        registeredWith = null;
        base.OnDestroy();
    }
}
