using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Dev;

/// <summary>What a scene's script does through the input layer for its player: the use key, a walk to a world event.</summary>
public static class ScriptedPlayer
{
    /// <summary>The use key as the keyboard sends it: down this frame.</summary>
    public static void Press()
    {
        CInput.SetKeyDown(EInputKey.Action);
        CInput.SetKeyUp(EInputKey.Action);
    }

    /// <summary>Turns toward the event and walks until the controller offers it; true once it does (or there is none).</summary>
    public static bool WalkTo(CPlayerLocal pPlayer, CWorldEventBase pEvent, CWorldEventsController pEvents, float pWalk)
    {
        if (pEvent == null) return true;
        if (ReferenceEquals(pEvents.WorldEventCandidate, pEvent) && pEvents.CurrentAction == null) return true;
        var to = pEvent.Transform.Position - pPlayer.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-4f) pPlayer.Rotate(MathUtil.LookRotation(Vector3.Normalize(to)));
        CInput.SetAxisValue(EInputAxis.Move, new Vector2(0f, pWalk));
        return false;
    }
}
