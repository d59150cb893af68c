using OstrelEngine;

namespace Ostrel.Combat.Models;

/// <summary>A player of decorative clips that the legacy animation controller drives one turn per frame.</summary>
public abstract class CPlayRandomLegacyAnimBase : CExtendedBehaviour
{
    public abstract bool IsComplete();

    public abstract void Init();

    public abstract void PlayNext();

    public virtual void SetActive(bool pState) => SceneObject.SetActive(pState);
}
