/*
 * Narrows the kill objective with disposable and explosion lists, both empty by default.
 */
using System.Collections.Generic;
using ServerData;

public class CBonusObjectiveKillByExplosion : CBonusObjectiveKillEnemy
{
    public List<EDisposableId> Consumable = new List<EDisposableId>();
    public List<EExplosionId> Explosion = new List<EExplosionId>();
}
