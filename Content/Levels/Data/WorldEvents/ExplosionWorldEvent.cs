using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>An explosion the level script sets off: the blast of its kind at its point, found by its name.</summary>
public sealed class ExplosionWorldEvent : WorldEventData
{
    public EExplosionId Explosion = EExplosionId.LargeExplosion;

    public override string Kind => "Explosion";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Explosion = j.OptionalEnum<EExplosionId>(p, "explosion") ?? Explosion;
    }

    internal override void Attach(WorldEventSite site)
    {
        site.Add<CCustomExplosion>().id = Explosion;
    }
}
