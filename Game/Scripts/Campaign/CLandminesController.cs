using System.Collections.Generic;
using OstrelEngine;

/// <summary>The level's landmine checker; only the level object looks it up.</summary>
public class CLandminesController : CExtendedBehaviour
{
    private readonly Dictionary<CDamageable, float> damagables = new Dictionary<CDamageable, float>();

    /// <summary>Damageable objects that set landmines off, with their size.</summary>
    public IReadOnlyDictionary<CDamageable, float> Damagables => damagables;

    public void RegisterDamagableObject(CDamageable pObject, float pSize)
    {
        if (pObject != null) damagables[pObject] = pSize;
    }

    public void UnRegisterDamagableObject(CDamageable pObject)
    {
        if (pObject != null) damagables.Remove(pObject);
    }
}
