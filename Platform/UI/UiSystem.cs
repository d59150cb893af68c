/*
 * Runs the UI's frame in two stages. Update, hooked after the late updates, fits root canvases to
 * the screen, rebuilds layouts and settles rectangles; Collect then flattens the canvas trees into
 * a list of entries in drawing order. Raycasts, the screen-cover test and the draw list each call
 * Collect first and read that shared list, backwards for topmost first and forwards for drawing.
 * The list is kept for the frame until a canvas registers or unregisters, or Update runs, which
 * resets collectedFrame. State is held per runtime.
 */
using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>
/// The UI runtime: the enabled canvases, the screen size, the per-frame canvas update (screen fit, layout,
/// rectangles), the drawing order of graphics with their canvas-group alpha and mask clip, raycasts and
/// the draw list the backend renders. Screen points are pixels with +Y up from the bottom-left corner.
/// </summary>
public static class UiSystem
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<Canvas> canvases = new();
        /// <summary>
        /// Scratch list for Collect: the canvases that start a walk, sorted.
        /// </summary>
        public List<Canvas> order = new();
        /// <summary>
        /// Back to front: a later entry draws over an earlier one.
        /// </summary>
        public List<Entry> entries = new();
        public int serial;
        public bool hooksInstalled;
        /// <summary>
        /// Frame the entries were collected in; -1 forces the next Collect to run.
        /// </summary>
        public int collectedFrame = -1;
        /// <summary>
        /// Last TextMeasurer.Generation seen by Update.
        /// </summary>
        public int measurerGeneration;
        public int ScreenWidth = 1280;
        public int ScreenHeight = 720;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    private struct Entry
    {
        public Graphic Graphic;
        /// <summary>
        /// Product of the canvas-group alphas that apply; the graphic's own colour is not in it.
        /// </summary>
        public float Alpha;
        /// <summary>
        /// True when an enabled raycaster sits on or above the object and no applying group blocks
        /// it.
        /// </summary>
        public bool Raycastable;
        public bool Drawn;
        public bool Clipped;
        /// <summary>
        /// In screen points with +Y up; UiDrawList.Begin flips it for drawing.
        /// </summary>
        public UiRect Clip;
    }


    public static int ScreenWidth { get => S.ScreenWidth; private set => S.ScreenWidth = value; }
    public static int ScreenHeight { get => S.ScreenHeight; private set => S.ScreenHeight = value; }

    public static IReadOnlyList<Canvas> Canvases => S.canvases;

    /// <summary>Sets the screen size (the backend does this every frame; tests set it themselves).</summary>
    public static void SetScreenSize(int width, int height)
    {
        // At least one pixel, so sizes derived from the screen do not start from zero or a
        // negative.
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Converts a window position (+Y down, as input reports it) to a screen point (+Y up).</summary>
    public static Vector2 WindowToScreen(Vector2 window) => new(window.X, ScreenHeight - window.Y);

    internal static void Register(Canvas c)
    {
        var s = S;
        EnsureHooks();
        if (s.canvases.Contains(c)) return;
        // A canvas enabled again gets a new, higher number and so draws over others of the same
        // render order.
        c.enableSerial = ++s.serial;
        s.canvases.Add(c);
        s.collectedFrame = -1;
    }

    internal static void Unregister(Canvas c)
    {
        var s = S;
        s.canvases.Remove(c);
        s.collectedFrame = -1;
    }

    internal static void EnsureHooks()
    {
        var s = S;
        if (s.hooksInstalled) return;
        // One hook per runtime state, however many canvases register.
        s.hooksInstalled = true;
        Engine.AddHook(FramePhase.AfterLateUpdate, LateUpdate, 1000);
    }

    // Once a frame after the late updates: selectable states and fades, then the canvas update.
    private static void LateUpdate()
    {
        var selectables = Selectable.AllSelectables;
        for (var i = 0; i < selectables.Count; i++)
        {
            // Caught one by one, so a failing selectable stops neither the others nor the canvas
            // update.
            try { ((Selectable)selectables[i]).Tick(); }
            catch (Exception e) { Log.Exception(e); }
        }
        Update();
    }

    /// <summary>Fits root canvases to the screen, rebuilds dirty layouts and settles rectangles.</summary>
    public static void Update()
    {
        // The steps depend on each other: canvases take the screen size before layouts are rebuilt
        // inside them, and rectangles are synced once the layouts have settled.
        var s = S;
        if (s.measurerGeneration != TextMeasurer.Generation)
        {
            // Text sizes changed (the window's font arrived): every layout sizes again.
            s.measurerGeneration = TextMeasurer.Generation;
            for (var i = 0; i < s.canvases.Count; i++)
            {
                if (s.canvases[i].IsAlive && s.canvases[i].Transform is RectTransform rt) LayoutRebuilder.MarkTree(rt);
            }
        }
        LayoutGroup.CheckAll();
        for (var i = 0; i < s.canvases.Count; i++)
        {
            var c = s.canvases[i];
            if (c.IsAlive && c.IsRootCanvas) c.FitToScreen(ScreenWidth, ScreenHeight);
        }
        LayoutRebuilder.RebuildPending();
        for (var i = 0; i < s.canvases.Count; i++)
        {
            var c = s.canvases[i];
            if (c.IsAlive && c.IsRootCanvas && c.Transform is RectTransform rt) rt.SyncTree();
        }
        // Rectangles may have moved, so clips collected earlier in this frame are stale.
        s.collectedFrame = -1;
    }

    /// <summary>Recomputes the drawing order (once per frame unless forced).</summary>
    public static void Collect(bool force = false)
    {
        var s = S;
        // Changes made after the first call in a frame show up only when forced or when
        // collectedFrame was reset.
        if (!force && s.collectedFrame == GameTime.FrameCount) return;
        s.collectedFrame = GameTime.FrameCount;
        s.entries.Clear();
        s.order.Clear();
        for (var i = 0; i < s.canvases.Count; i++)
        {
            var c = s.canvases[i];
            if (!c.IsAlive || !c.IsActiveAndEnabled) continue;
            // A nested canvas without its own sorting is left out here, as Walk reaches it through
            // its parent.
            if (c.IsRootCanvas || c.OverrideSorting) s.order.Add(c);
        }
        // Insertion sort keeps it stable and allocation free.
        for (var i = 1; i < s.order.Count; i++)
        {
            var c = s.order[i];
            var j = i - 1;
            while (j >= 0 && Before(c, s.order[j]))
            {
                s.order[j + 1] = s.order[j];
                j--;
            }
            s.order[j + 1] = c;
        }
        for (var i = 0; i < s.order.Count; i++)
        {
            var c = s.order[i];
            // False means a disabled canvas lies above, which hides this one too.
            if (!InitialState(c, out var alpha, out var blocks, out var raycaster, out var clipped, out var clip)) continue;
            Walk(c.SceneObject, c, alpha, blocks, raycaster, clipped, clip);
        }
        // The entry index becomes the graphic's depth, the same number raycast results report.
        for (var i = 0; i < s.entries.Count; i++) s.entries[i].Graphic.Depth = i;
    }

    private static bool Before(Canvas a, Canvas b)
    {
        var oa = a.RenderOrder;
        var ob = b.RenderOrder;
        // The serial breaks ties, so of two canvases with equal order the one enabled later draws
        // on top.
        return oa != ob ? oa < ob : a.enableSerial < b.enableSerial;
    }

    // Groups and masks above a canvas that sorts on its own.
    private static bool InitialState(Canvas c, out float alpha, out bool blocks, out bool raycaster, out bool clipped, out UiRect clip)
    {
        alpha = 1f;
        blocks = true;
        raycaster = false;
        clipped = false;
        clip = default;
        var groupsDone = false;
        // Starts at the parent, because Walk handles the canvas object's own components. Without
        // this climb, a canvas with its own sorting would escape the fading and masks of its
        // ancestors.
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.components;
            for (var i = 0; i < comps.Count; i++)
            {
                var comp = comps[i];
                if (comp.destroyed) continue;
                switch (comp)
                {
                    case Canvas pc when !pc.Enabled: return false;
                    case GraphicRaycaster gr when gr.Enabled && t.SceneObject.GetComponent<Canvas>() != null: raycaster = true; break;
                    case CanvasGroup g when !groupsDone:
                        alpha *= g.Alpha;
                        blocks &= g.BlocksRaycasts;
                        // Groups further up no longer count, but the climb goes on for masks,
                        // raycasters and disabled canvases. Alphas of 0.5 and 0.5 give 0.25, or
                        // 0.5 if the nearer group ignores its parents.
                        if (g.IgnoreParentGroups) groupsDone = true;
                        break;
                    case Mask m when m.Enabled: Clip(ref clipped, ref clip, (RectTransform)t, default); break;
                    case RectMask rm when rm.Enabled: Clip(ref clipped, ref clip, (RectTransform)t, rm.Padding); break;
                }
            }
        }
        return true;
    }

    private static void Clip(ref bool clipped, ref UiRect clip, RectTransform rt, Vector4 padding)
    {
        if (rt == null) return;
        var r = rt.WorldRect;
        // Padding shrinks the rectangle in the order left, bottom, right, top. An X range of
        // 0..100 with left 10 and right 20 becomes 10..80.
        r = UiRect.FromMinMax(new Vector2(r.XMin + padding.X, r.YMin + padding.Y), new Vector2(r.XMax - padding.Z, r.YMax - padding.W));
        // The first mask sets the clip; each further one can only narrow it.
        clip = clipped ? UiRect.Intersect(clip, r) : r;
        clipped = true;
    }

    /// <summary>
    /// Visits an object before its children, so children draw over their parent and later siblings
    /// over earlier ones. The state is passed by value, so what a component changes here reaches
    /// this object and its descendants but not its siblings.
    /// </summary>
    private static void Walk(SceneObject o, Canvas walkRoot, float alpha, bool blocks, bool raycaster, bool clipped, UiRect clip)
    {
        var s = S;
        if (!o.ActiveInHierarchy) return;
        var comps = o.components;
        Graphic graphic = null;
        var showGraphic = true;
        // Kept apart from clipped and clip because a mask cuts its children, not the graphic on
        // its own object.
        var childClipped = clipped;
        var childClip = clip;
        for (var i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.destroyed) continue;
            switch (comp)
            {
                case Canvas c when !ReferenceEquals(c, walkRoot):
                    // A disabled canvas hides its whole subtree; one with its own sorting is
                    // walked separately by Collect and would be drawn twice if followed here.
                    if (!c.Enabled || c.OverrideSorting) return;
                    break;
                case GraphicRaycaster gr when gr.Enabled && o.GetComponent<Canvas>() != null:
                    raycaster = true;
                    break;
                case CanvasGroup g:
                    if (g.IgnoreParentGroups)
                    {
                        alpha = g.Alpha;
                        blocks = g.BlocksRaycasts;
                    }
                    else
                    {
                        alpha *= g.Alpha;
                        blocks &= g.BlocksRaycasts;
                    }
                    break;
                // Only the first enabled graphic of an object is used.
                case Graphic gph when gph.IsActiveAndEnabled && graphic == null:
                    graphic = gph;
                    break;
                case Mask m when m.Enabled:
                    // A hidden mask graphic still gets an entry, so it can be hit by raycasts
                    // though it is not drawn.
                    showGraphic = m.ShowMaskGraphic;
                    Clip(ref childClipped, ref childClip, o.Transform as RectTransform, default);
                    break;
                case RectMask rm when rm.Enabled:
                    Clip(ref childClipped, ref childClip, o.Transform as RectTransform, rm.Padding);
                    break;
            }
        }
        if (graphic != null && graphic.RectTransform != null)
        {
            // Added even at zero alpha: Raycastable does not look at alpha, so an invisible
            // graphic can still catch clicks.
            s.entries.Add(new Entry
            {
                Graphic = graphic,
                Alpha = alpha,
                Raycastable = raycaster && blocks,
                Drawn = showGraphic && alpha > 0f,
                Clipped = clipped,
                Clip = clip,
            });
        }
        var children = o.Transform.children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].SceneObject, walkRoot, alpha, blocks, raycaster, childClipped, childClip);
    }

    /// <summary>
    /// Whether an opaque graphic covers the whole screen this frame, so nothing drawn before the UI can show:
    /// a plain, fully opaque, unrotated image over every pixel, not clipped inside the screen.
    /// </summary>
    public static bool ScreenCovered()
    {
        var s = S;
        Collect();
        var screen = new UiRect(0f, 0f, ScreenWidth, ScreenHeight);
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var i = s.entries.Count - 1; i >= 0; i--)
        {
            var e = s.entries[i];
            var g = e.Graphic;
            if (!e.Drawn || !g.IsAlive || !g.FillsRect) continue;
            // All alpha factors multiply, and a missing material counts as 1. An opaque image in a
            // group at 0.5 ends at 0.5 and does not cover.
            var alpha = g.Color.A * g.TintColor.A * e.Alpha * (g.Material?.Tint.A ?? 1f);
            if (alpha < 0.999f) continue;
            // The clip itself must hold the whole screen, or some pixels stay uncovered.
            if (e.Clipped && !Contains(e.Clip, screen)) continue;
            g.RectTransform.GetWorldCorners(corners);
            // corners run bottom-left, top-left, top-right, bottom-right: unrotated when the edges are axis aligned
            if (corners[0].X != corners[1].X || corners[2].X != corners[3].X || corners[0].Y != corners[3].Y || corners[1].Y != corners[2].Y) continue;
            if (Contains(g.RectTransform.WorldRect, screen)) return true;
        }
        return false;
    }

    /// <summary>
    /// Shared edges count, so an image exactly the size of the screen covers it.
    /// </summary>
    private static bool Contains(UiRect outer, UiRect inner) =>
        outer.XMin <= inner.XMin && outer.YMin <= inner.YMin && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    /// <summary>All raycastable graphics under a screen point, topmost first (results is cleared first).</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        var s = S;
        results.Clear();
        Collect();
        // Backwards through the drawing order, so the topmost hit comes first.
        for (var i = s.entries.Count - 1; i >= 0; i--)
        {
            var e = s.entries[i];
            var g = e.Graphic;
            // Checked again because the graphic may have been destroyed or disabled since the
            // entries were collected this frame.
            if (!e.Raycastable || !g.RaycastTarget || !g.IsAlive || !g.IsActiveAndEnabled) continue;
            if (e.Clipped && !e.Clip.Contains(screenPoint)) continue;
            if (!g.Raycast(screenPoint)) continue;
            results.Add(new RaycastResult { SceneObject = g.SceneObject, Graphic = g, Depth = i, ScreenPosition = screenPoint });
        }
    }

    /// <summary>Fills the list with this frame's primitives in drawing order (the backend's screen drawer calls it).</summary>
    public static void BuildDrawList(UiDrawList list)
    {
        var s = S;
        Collect();
        // Must come before any Begin, since it sets the screen height used to flip Y.
        list.Clear(ScreenHeight);
        for (var i = 0; i < s.entries.Count; i++)
        {
            var e = s.entries[i];
            if (!e.Drawn || !e.Graphic.IsAlive) continue;
            // An empty clip leaves nothing visible, so the graphic is not asked for primitives.
            if (e.Clipped && (e.Clip.Width <= 0f || e.Clip.Height <= 0f)) continue;
            // Sets the matrix, tint and clip that the primitives added by Populate pick up.
            list.Begin(e.Graphic, e.Alpha, e.Clipped, e.Clip);
            // If a graphic throws, the primitives it already added stay in the list and the next
            // graphic goes on.
            try { e.Graphic.Populate(list); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
