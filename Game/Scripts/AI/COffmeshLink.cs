using OstrelEngine;

/// <summary>A navigation link that is crossed by a special motion.</summary>
public class COffmeshLink : CExtendedBehaviour
{
    public enum EOffmeshMotionType
    {
        None = 1,
        ClimbFence = 2,
    }

    public EOffmeshMotionType motionType = EOffmeshMotionType.None;
}
