using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A mortar to man: its aiming cross lies the offset above the ground under the mortar.</summary>
public sealed class MortarWorldEvent : GunWorldEvent
{
    public float CrossGroundOffset;
    private const float BOUNDS_SIZE = 400f;
    private const float BOUNDS_DEPTH = 0.1f;

    public override string Kind => "Mortar";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        CrossGroundOffset = j.Number(p, "crossGroundOffset", CrossGroundOffset, -100f, 100f);
    }

    internal override CWorldEventTakeControll Component(WorldEventSite site)
    {
        var mortar = site.Add<CWorldEventTakeControllMortar>();
        var ground = site.Object.Transform.Position.Y + CrossGroundOffset;
        mortar.mortarCrossGroundOffset = ground;
        // The ground the mortar's view ray finds its target on, at the cross's height around the mortar.
        var bounds = new Ostrel.Platform.SceneObject("MortarBounds") { Layer = CObjectLayer.MortarBounds };
        bounds.Transform.SetParent(site.Object.Transform, false);
        bounds.Transform.Position = new System.Numerics.Vector3(site.Object.Transform.Position.X, ground - BOUNDS_DEPTH / 2f, site.Object.Transform.Position.Z);
        bounds.AddComponent<Ostrel.Platform.BoxCollider>().Size = new System.Numerics.Vector3(BOUNDS_SIZE, BOUNDS_DEPTH, BOUNDS_SIZE);
        return mortar;
    }
}
