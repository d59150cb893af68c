/*
 * Lists disposables with a required number of uses; the id is set per instance.
 */
using System.Collections.Generic;
using ServerData;

public class CBonusObjectiveUseDisposable : CBonusObjectiveBase
{
    public EBonusObjective id;
    public int numberOfUsage;
    public List<EDisposableId> DisposableId = new List<EDisposableId>();

    public override EBonusObjective Id => id;
}
