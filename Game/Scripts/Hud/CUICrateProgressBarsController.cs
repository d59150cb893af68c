using OstrelEngine;

/// <summary>The level's crate progress bars; the level object only references them.</summary>
public class CUICrateProgressBarsController : CExtendedBehaviour
{
}
