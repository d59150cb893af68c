/*
 * Casts a ray from the camera each frame to find the supply crate being looked at, and tells the
 * crate bar controller to show or hide that crate's bar. Update only calls Step, which first asks
 * anyCrateInReach whether a cast is worthwhile, then takes the first hit carrying a crate and
 * compares it with the crate remembered from the frame before. The hit array and the collider list
 * are reused between frames and emptied after use.
 */
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.WorldEvents;

/// <summary>Shows the refill bar of the supply crate that the camera looks at while the crate refreshes.</summary>
public class CCrateController : CExtendedBehaviour
{
    public const float RAY_LENGTH = 20f;
    public const int MAX_HITS = 10;

    private readonly RaycastHit[] hits = new RaycastHit[MAX_HITS];
    private readonly List<Collider> colliders = new();
    private CWorldEventCrateBase currentCrate;

    public CWorldEventCrateBase CurrentCrate => currentCrate;

    protected override void Update() => Step();

    public void Step()
    {
        // Without a live camera the step ends early, leaving the remembered crate and its bar as
        // they were.
        var tCam = CComponentsMaster.CameraController?.Camera;
        var tBars = CComponentsMaster.Gm?.CrateBarController;
        if (tCam == null || !tCam.IsAlive) return;
        var tTrans = tCam.Transform;
        // Clears the ragdoll layer's bit so that bodies don't block the view of a crate; layer 8,
        // for example, gives ~256. A negative layer can't be shifted meaningfully, so then all
        // layers are hit.
        int tMask = CObjectLayer.LivingRagdoll >= 0 ? ~(1 << CObjectLayer.LivingRagdoll) : Physics.AllLayers;
        int tCount = anyCrateInReach(tTrans.Position) ? Physics.RaycastAll(tTrans.Position, tTrans.Forward, hits, RAY_LENGTH, tMask) : 0;

        CWorldEventCrateBase tCrate = null;
        // Hits without a crate component are passed over, so a wall in the buffer doesn't end the
        // search.
        for (var i = 0; i < tCount && i < hits.Length; i++)
        {
            var tCollider = hits[i].Collider;
            if (tCollider == null) continue;
            tCrate = tCollider.GetComponent<CWorldEventCrateBase>();
            if (tCrate != null) break;
        }
        // Drops the collider references, so the array doesn't keep objects of an unloaded level
        // reachable.
        for (var i = 0; i < hits.Length; i++) hits[i] = default;

        if (!ReferenceEquals(tCrate, currentCrate))
        {
            // The old crate's bar is hidden before the reference is replaced, since nothing would
            // address that bar afterwards.
            if (currentCrate != null) tBars?.SetInactive(currentCrate);
            currentCrate = tCrate;
        }
        if (currentCrate == null || tBars == null) return;
        if (currentCrate.IsRefreshing) tBars.SetActive(currentCrate);
        else tBars.SetInactive(currentCrate);
    }

    /// <summary>The cast can only find a crate whose own collider comes within its length; with no registry, any may.</summary>
    private bool anyCrateInReach(Vector3 pFrom)
    {
        var tGm = CComponentsMaster.Gm;
        var tRegistry = tGm != null && tGm.IsAlive ? tGm.WorldEvents : null;
        if (tRegistry == null) return true;
        var tList = tRegistry.DistanceBased;
        for (var i = 0; i < tList.Count; i++)
        {
            if (tList[i] is not CWorldEventCrateBase tCrate || !tCrate.IsAlive) continue;
            tCrate.GetComponents(colliders);
            for (var k = 0; k < colliders.Count; k++)
            {
                // Compares squares to avoid a root: with a length of 20 the limit is 400.
                if (colliders[k].Enabled && colliders[k].Bounds.SqrDistance(pFrom) <= RAY_LENGTH * RAY_LENGTH)
                {
                    colliders.Clear();
                    return true;
                }
            }
            colliders.Clear();
        }
        return false;
    }
}
