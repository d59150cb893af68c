namespace Ostrel.Core.Services;

/// <summary>One remote value in its three readings.</summary>
public class CRemoteConfigValue
{
    public int IntValue;
    public float FloatValue;
    public bool BoolValue;

    public CRemoteConfigValue Init(int pIntVal, bool pBoolVal, float pFloatVal)
    {
        IntValue = pIntVal;
        BoolValue = pBoolVal;
        FloatValue = pFloatVal;
        return this;
    }
}
