using OstrelEngine;

namespace Ostrel.AI.Allies;

/// <summary>On an extra soldier's animated model: forwards the fire clip's event to the soldier.</summary>
public class CAliesExtrasAnimator : CExtendedBehaviour
{
    public CAliesExtras owner;

    public void anim_Fire() => owner?.anim_Fire();
}
