using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A place to lean out from: the side and how far the view turns meanwhile; it shows no prompt of its own.</summary>
public sealed class LeanWorldEvent : UsableWorldEvent
{
    public CWorldEventLean.ELeanType Side = CWorldEventLean.ELeanType.None;
    public float? YMin, YMax, XMin, XMax;

    private static readonly string[] Sides = { "Left", "Right", "None" };

    public override string Kind => "Lean";

    protected override bool Prompted => false;

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Side = Enum.Parse<CWorldEventLean.ELeanType>(j.OneOf(p, "side", Sides, Side.ToString()));
        (YMin, YMax, XMin, XMax) = GunWorldEvent.Look(j, p);
    }

    internal override CWorldEventBase Make(WorldEventSite site)
    {
        var lean = site.Add<CWorldEventLean>();
        lean.horizontalLeanType = Side;
        lean.yMin = YMin ?? lean.yMin;
        lean.yMax = YMax ?? lean.yMax;
        lean.xMin = XMin ?? lean.xMin;
        lean.xMax = XMax ?? lean.xMax;
        lean.position = site.Object.Transform;
        return lean;
    }
}
