using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A mortar to man: its aiming cross lies the offset above the ground.</summary>
public sealed class MortarWorldEvent : GunWorldEvent
{
    public float CrossGroundOffset;

    public override string Kind => "Mortar";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        CrossGroundOffset = j.Number(p, "crossGroundOffset", CrossGroundOffset, -100f, 100f);
    }

    internal override CWorldEventTakeControll Component(WorldEventSite site)
    {
        var mortar = site.Add<CWorldEventTakeControllMortar>();
        mortar.mortarCrossGroundOffset = CrossGroundOffset;
        return mortar;
    }
}
