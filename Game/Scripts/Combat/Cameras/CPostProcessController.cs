using OstrelEngine;

namespace Ostrel.Combat.Cameras;

/// <summary>The level camera's post-processing; switched on and off with the bloom setting.</summary>
public class CPostProcessController : CExtendedBehaviour
{
}
