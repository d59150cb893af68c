using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A crate that hands out its amount, full and empty models, refilled after its refresh time (none: once).</summary>
public abstract class CrateWorldEvent : UsableWorldEvent
{
    public int Amount = 1;
    /// <summary>Seconds until it is full again; −1 for never.</summary>
    public float RefreshTime = -1f;

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Amount = j.Integer(p, "amount", Amount, 1, 100);
        RefreshTime = j.Number(p, "refreshTime", RefreshTime, -1f, 3600f);
    }

    /// <summary>Fills a crate component and gives it its models, collider and the point of its refresh bar.</summary>
    internal static CWorldEventCrateBase Crate(WorldEventSite site, CWorldEventCrateBase crate, CrateWorldEvent data, string text)
    {
        crate.amount = data.Amount;
        crate.refreshTime = data.RefreshTime;
        crate.enableLanguageKey = text;
        crate.unusedCrate = site.Model(WorldEventSite.CRATE_MODEL, "Full", Vector3.Zero);
        crate.usedCrate = site.Model(WorldEventSite.CRATE_MODEL, "Empty", Vector3.Zero);
        if (crate.usedCrate != null)
        {
            crate.usedCrate.Transform.LocalScale = new Vector3(1f, 0.35f, 1f);
            crate.usedCrate.SetActive(false);
        }
        var box = site.Add<Ostrel.Platform.BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = Vector3.One;
        crate.refreshCountdouwnBillborardPoint = site.Point("RefreshBar", new Vector3(0f, 1.6f, 0f));
        return crate;
    }
}
