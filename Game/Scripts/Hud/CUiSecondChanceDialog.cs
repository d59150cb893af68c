using OstrelEngine;

/// <summary>The level's second-chance dialog; the level object only references it.</summary>
public class CUiSecondChanceDialog : CExtendedBehaviour
{
}
