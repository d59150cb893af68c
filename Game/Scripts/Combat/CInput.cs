
/// <summary>
/// The virtual keys and axes that the agents read. The input controller writes them each frame before the
/// agents update.
/// </summary>
public static class CInput
{
    private const int KEY_COUNT = 32;

    private static readonly CVirtualKey[] keys = new CVirtualKey[KEY_COUNT];
    private static readonly CVirtualAxis[] axes = new CVirtualAxis[(int)EInputAxis.Look + 1];

    /// <summary>True on a mobile device or a mobile platform.</summary>
    public static bool IsMobile => OstrelEngine.COstrelEngine.Platform.IsMobileDevice || OstrelEngine.COstrelEngine.Platform.IsMobilePlatform;

    static CInput()
    {
        for (var i = 0; i < keys.Length; i++) keys[i] = new CVirtualKey();
        for (var i = 0; i < axes.Length; i++) axes[i] = new CVirtualAxis();
    }

    /// <summary>The axis; None and unknown values read the neutral None axis.</summary>
    public static CVirtualAxis GetAxis(EInputAxis pAxis)
    {
        var index = (int)pAxis;
        return index > 0 && index < axes.Length ? axes[index] : axes[0];
    }

    public static bool GetKey(EInputKey pKey) => Key(pKey)?.IsHeld ?? false;

    public static bool GetKeyDown(EInputKey pKey) => Key(pKey)?.IsDown ?? false;

    public static void SetKey(EInputKey pKey, bool pHeld) => Key(pKey)?.Set(pHeld);

    public static void SetAxis(EInputAxis pAxis, System.Numerics.Vector2 pValue, System.Numerics.Vector2 pRawValue)
    {
        var index = (int)pAxis;
        if (index > 0 && index < axes.Length) axes[index].Set(pValue, pRawValue);
    }

    public static void Clear()
    {
        foreach (var key in keys) key.Clear();
        foreach (var axis in axes) axis.Clear();
    }

    private static CVirtualKey Key(EInputKey pKey)
    {
        var index = (int)pKey;
        return index > 0 && index < keys.Length ? keys[index] : null;
    }
}
