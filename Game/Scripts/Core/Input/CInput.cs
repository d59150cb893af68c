using System;
using System.Collections.Generic;
using System.Numerics;

namespace Ostrel.Core.Input;

/// <summary>
/// The virtual keys and axes that the game reads. The input controller and the touch controls write them each
/// frame before the readers run; keys carry frame stamps, so nothing needs clearing between frames.
/// </summary>
public static class CInput
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState : Ostrel.Platform.IRuntimeBound
    {
        public void Bind(Ostrel.Platform.Runtime pRuntime) => AddDefaultAxes();

        public Dictionary<EInputAxis, CVirtualAxis> axisDb = new Dictionary<EInputAxis, CVirtualAxis>(new EInputAxisComparer());
        public Dictionary<EInputKey, CVirtualKey> keysDb = new Dictionary<EInputKey, CVirtualKey>(new EInputKeyComparer());
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>True on a mobile device or a mobile platform.</summary>
    public static bool IsMobile => OstrelEngine.COstrelEngine.Platform.IsMobileDevice || OstrelEngine.COstrelEngine.Platform.IsMobilePlatform;

    /// <summary>The key's record, created when missing.</summary>
    public static CVirtualKey GetVirtualKey(EInputKey pKey)
    {
        var s = S;
        if (!s.keysDb.TryGetValue(pKey, out var key))
        {
            key = new CVirtualKey();
            s.keysDb.Add(pKey, key);
        }
        return key;
    }

    public static void SetKeyDown(EInputKey pKey) => GetVirtualKey(pKey).SetDown();

    public static void SetKeyUp(EInputKey pKey) => GetVirtualKey(pKey).SetUp();

    public static void ResetKey(EInputKey pKey) => GetVirtualKey(pKey).Reset();

    /// <summary>Pressed in this frame; false for a key never written (no record is made).</summary>
    public static bool GetKeyDown(EInputKey pKey) => S.keysDb.TryGetValue(pKey, out var key) && key.Down;

    /// <summary>Held from the press frame through the release frame; false for a key never written.</summary>
    public static bool GetKey(EInputKey pKey) => S.keysDb.TryGetValue(pKey, out var key) && key.Press;

    /// <summary>Released in this frame.</summary>
    public static bool GetKeyUp(EInputKey pKey) => GetVirtualKey(pKey).Up;

    public static void AddKeyListener(EInputKey pKey, Action<bool> pHandler) => GetVirtualKey(pKey).AddAction(pHandler);

    public static void RemoveKeyListener(EInputKey pKey, Action<bool> pHandler) => GetVirtualKey(pKey).RemoveAction(pHandler);

    /// <summary>The axis record, or null for an axis not in the registry.</summary>
    public static CVirtualAxis GetAxis(EInputAxis pAxis) => S.axisDb.TryGetValue(pAxis, out var axis) ? axis : null;

    public static void SetAxisValue(EInputAxis pAxis, Vector2 pValue)
    {
        var s = S;
        if (!s.axisDb.TryGetValue(pAxis, out var axis))
        {
            axis = new CVirtualAxis();
            s.axisDb.Add(pAxis, axis);
        }
        axis.SetVal(pValue);
    }

    public static void ResetAxis(EInputAxis pAxis) => SetAxisValue(pAxis, Vector2.Zero);

    /// <summary>Zeroes Look, then Move (an in-game menu opened).</summary>
    public static void Reset()
    {
        ResetAxis(EInputAxis.Look);
        ResetAxis(EInputAxis.Move);
    }

    public static void InitAxis(EInputAxis pAxis) => S.axisDb[pAxis] = new CVirtualAxis();

    private static void AddDefaultAxes()
    {
        InitAxis(EInputAxis.Look);
        InitAxis(EInputAxis.Move);
    }
}
