using OstrelEngine;

namespace Ostrel.Combat.Input;

/// <summary>Marks an object the virtual mouse never clicks.</summary>
public class CIgnoreVirtualMouse : CExtendedBehaviour
{
}
