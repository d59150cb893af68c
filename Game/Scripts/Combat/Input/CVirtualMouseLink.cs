using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Input;

/// <summary>A virtual-mouse click on this object clicks the linked object first.</summary>
public class CVirtualMouseLink : CExtendedBehaviour
{
    public SceneObject linkedObject;

    public SceneObject LinkedObject => linkedObject;
}
