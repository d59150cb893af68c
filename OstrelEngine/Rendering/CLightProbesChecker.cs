using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>A marker of the level tools; it does nothing while the game runs.</summary>
    public class CLightProbesChecker : CExtendedBehaviourBase { }
}
