/*
 * Configures a healing item; its constant cooldown of -1 means no wait between uses.
 */
using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigItemDisposableMedical : CConfigItemDisposable
{
    public float Healing;
    public float HealingSp;
    public float BandagingTime;

    public override EDisposableType DisposableType => EDisposableType.MedKit;
    public override float Cooldown => -1f;
}
