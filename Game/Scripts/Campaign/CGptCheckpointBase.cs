using OstrelEngine;

/// <summary>One step of a campaign level's task list.</summary>
public class CGptCheckpointBase : CExtendedBehaviour
{
}
