using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev.Soldiers;

/// <summary>
/// Stand-in for the dissolve shader on the demo's renderers: reads "_DISSOLVE", "_INVERSE_DISSOLVE",
/// "_DissolveStartTime" and "_DissolveDuration" and fades the material's opacity over that time.
/// </summary>
public sealed class DissolvePreview : Behaviour
{
    private readonly System.Collections.Generic.List<MeshRenderer> renderers = new();
    private readonly System.Collections.Generic.Dictionary<Material, float> opaqueAlpha = new();

    protected override void LateUpdate()
    {
        var now = GameTime.TimeSinceLevelLoad;
        // The hand weapon joins and leaves the model, so the renderers are gathered each frame.
        GetComponentsInChildren(true, renderers);
        for (var i = 0; i < renderers.Count; i++)
        {
            var m = renderers[i].Material;
            if (!opaqueAlpha.TryGetValue(m, out var opaque)) opaqueAlpha[m] = opaque = m.Color.A;
            var visible = 1f;
            if (m.IsKeywordEnabled(CModelControllerBase.CDissolveShaderValues.DISSOLVE))
            {
                var duration = m.GetFloat(CModelControllerBase.CDissolveShaderValues.Duration);
                var t = duration > 0f ? MathUtil.Clamp01((now - m.GetFloat(CModelControllerBase.CDissolveShaderValues.StartTime)) / duration) : 1f;
                visible = m.IsKeywordEnabled(CModelControllerBase.CDissolveShaderValues.INVERSE) ? t : 1f - t;
            }
            m.RenderQueue = visible < 0.999f ? Material.TransparentQueue : Material.OpaqueQueue;
            m.Color = m.Color.WithAlpha(opaque * visible);
        }
    }
}
