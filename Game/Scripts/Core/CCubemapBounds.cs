/*
 * Swaps the level's reflection cubemap while the living local player stands in an axis-aligned
 * box. Start fixes the box, loads the texture and takes a stagger number from a counter shared by
 * the zones of one runtime; Update then polls and hands the texture to the level's
 * CCustomCubemapController. Leaving the box restores nothing, so the last cubemap stays until
 * something else sets another.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Core;

/// <summary>A box that switches the level's cubemap when the local player is inside it; zones test on staggered frames.</summary>
public class CCubemapBounds : CExtendedBehaviour
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public int frameOffset;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public SBundleLink cubemap;
    public Vector3 size = Vector3.One;
    public Bounds bounds;
    public Texture cm;
    public int currentInstanceOffset;

    protected override void Start()
    {
        var s = S;
        bounds = new Bounds(Transform.Position, size);
        if (cubemap.Object.IsAssigned) cm = CComponentsMaster.BundleManager?.LoadItem<Texture>(cubemap);
        // Successive zones get 1, 2, 3, 4, 5, 0 and then 1 again.
        s.frameOffset = s.frameOffset + 1 >= 6 ? 0 : s.frameOffset + 1;
        currentInstanceOffset = s.frameOffset;
    }

    protected override void Update()
    {
        // The stagger number lengthens the period: offset 0 tests every 5th frame, offset 5 every
        // 10th.
        if (GameTime.FrameCount % (5 + currentInstanceOffset) != 0) return;
        var player = CComponentsMaster.PlayerEvents?.Player;
        var controller = CComponentsMaster.Gm?.CustomCubemapController;
        if (player == null || !player.IsAlive || controller == null || ReferenceEquals(controller.CurrentCubemap, cm)) return;
        if (bounds.Contains(player.Transform.Position)) controller.SetCubemap(cm);
    }
}
