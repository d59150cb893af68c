using OstrelEngine;

/// <summary>The level loading screen of the app object. Empty until the scene flow is built.</summary>
public class CLoadingScreen : CExtendedBehaviour
{
}
