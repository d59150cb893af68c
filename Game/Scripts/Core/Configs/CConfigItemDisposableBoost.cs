using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigItemDisposableBoost : CConfigItemDisposable
{
    public EBoostId BoostEffectId;

    public override EDisposableType DisposableType => EDisposableType.Boost;

    /// <summary>The effect's configuration, looked up on every read.</summary>
    public CConfigBoostEffect BoostEffect => CResources.GetBoostEffect(BoostEffectId);

    /// <summary>The effect's duration; -1 when the effect has no configuration.</summary>
    public override float Cooldown
    {
        get
        {
            CConfigBoostEffect tEffect = BoostEffect;
            return tEffect != null ? tEffect.BoostDuration : -1f;
        }
    }
}
