/*
 * Lists the disposables concerned, under an id that is set per instance.
 */
using System.Collections.Generic;
using ServerData;

public class CBonusObjectiveDoNotUseDisposable : CBonusObjectiveBase
{
    public EBonusObjective id;
    public List<EDisposableId> DisposableId = new List<EDisposableId>();

    public override EBonusObjective Id => id;
}
