namespace Ostrel.Platform.UI;

/// <summary>Fades and blocks a whole subtree: alpha, interactable and raycast blocking multiply down nested groups.</summary>
public sealed class CanvasGroup : Component
{
    [SerializeField] private float alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    /// <summary>Start a fresh chain here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Combined interactable flag of this object's groups (true with no group).</summary>
    public static bool IsInteractable(SceneObject o)
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || g.destroyed) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
