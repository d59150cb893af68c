/*
 * Fades renderers by script from the dissolve values set on their materials. Start records the
 * renderers and their alphas, and LateUpdate works out each one's opacity afresh from the level
 * clock, so no fade progress is stored.
 */
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Scenes.Dev.Soldiers;

/// <summary>
/// Stand-in for the dissolve shader on the demo's renderers: reads "_DISSOLVE", "_INVERSE_DISSOLVE",
/// "_DissolveStartTime" and "_DissolveDuration" and fades the material's opacity over that time.
/// </summary>
public sealed class DissolvePreview : Behaviour
{
    private MeshRenderer[] renderers;
    private float[] opaqueAlpha;

    protected override void Start()
    {
        renderers = GetComponentsInChildren<MeshRenderer>(true);
        opaqueAlpha = new float[renderers.Length];
        // The starting alpha has to be kept apart, because LateUpdate overwrites the material's
        // colour and scaling that result again would compound the fade.
        for (var i = 0; i < renderers.Length; i++) opaqueAlpha[i] = renderers[i].Material.Color.A;
    }

    protected override void LateUpdate()
    {
        var now = GameTime.TimeSinceLevelLoad;
        for (var i = 0; i < renderers.Length; i++)
        {
            var m = renderers[i].Material;
            var visible = 1f;
            if (m.IsKeywordEnabled(CModelControllerBase.CDissolveShaderValues.DISSOLVE))
            {
                var duration = m.GetFloat(CModelControllerBase.CDissolveShaderValues.Duration);
                // With start 10 and duration 2, at 10.5 t is 0.25: a dissolve shows 0.75 and an
                // inverse one 0.25. A duration of zero or less counts as finished and avoids the
                // division.
                var t = duration > 0f ? MathUtil.Clamp01((now - m.GetFloat(CModelControllerBase.CDissolveShaderValues.StartTime)) / duration) : 1f;
                visible = m.IsKeywordEnabled(CModelControllerBase.CDissolveShaderValues.INVERSE) ? t : 1f - t;
            }
            m.RenderQueue = visible < 0.999f ? Material.TransparentQueue : Material.OpaqueQueue;
            m.Color = m.Color.WithAlpha(opaqueAlpha[i] * visible);
        }
    }
}
