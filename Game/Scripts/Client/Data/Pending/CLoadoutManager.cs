using System.Collections.Generic;
using ServerData;

/// <summary>Placeholder until the loadouts are built: takes the local save once and has nothing to report.</summary>
public class CLoadoutManager
{
    private CLocalDatabase localDatabase;

    public void Init(CLocalDatabase pLocalDatabase)
    {
        localDatabase ??= pLocalDatabase;
    }

    /// <summary>The used-equipment report of the level last played; null when there is nothing to report.</summary>
    public List<CUsingEquipmentItem> GetUsedLoadoutAndRefresh() => null;
}
