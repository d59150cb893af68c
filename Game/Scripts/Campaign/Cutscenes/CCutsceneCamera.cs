using OstrelEngine;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>Marks the camera object of a cutscene; the main camera follows it while the cutscene plays.</summary>
public class CCutsceneCamera : CExtendedBehaviour
{
}
