using System;
using Ostrel.Platform.Rendering;

namespace Ostrel.Combat.Cameras;

/// <summary>
/// Bloom: the bright parts of the frame, extracted straight from the frame at the reduced size (height at most 360,
/// halved once for each size step after the first; the extract shader averages each texel's whole footprint, so no
/// copies come before it), blurred there in passes of growing step and left as the global "_BloomTex" for the
/// compose pass, which is also the frame's copy to its target, to add.
/// </summary>
public class CBloom : CPostProcessBase
{
    public const string BLUR_SHADER = "Hidden/Custom/Blur";
    public const string EXTRACT_SHADER = "Hidden/Custom/ExtractBrightness";
    public const int MAX_HEIGHT = 720;

    public int boxDownsamplesCount = 1;
    public int iterations = 5;
    public float extractPassThreshold = 0.95f;
    public float stepSizeMod = 1f;
    public float intensity = 1f;
    public Material blurMaterial;
    public Material extractMaterial;

    private RenderTexture pending;

    /// <summary>The blurred image handed to the compose pass of this frame, until it is given back.</summary>
    public RenderTexture Pending => pending;

    public override void Init()
    {
        blurMaterial ??= Make(BLUR_SHADER);
        extractMaterial ??= Make(EXTRACT_SHADER);
    }

    private static Material Make(string pShader)
    {
        var shader = Shader.Find(pShader);
        return shader == null ? null : new Material(shader) { Name = pShader };
    }

    /// <summary>The size of the extract pass for a frame: the height capped at 720 and halved, the aspect kept.</summary>
    public static (int Width, int Height) WorkingSize(int pWidth, int pHeight)
    {
        if (pHeight <= 0 || pWidth <= 0) return (1, 1);
        var s = Math.Min((float)MAX_HEIGHT / pHeight, 1f);
        return (Math.Max(1, (int)(s * pWidth * 0.5f)), Math.Max(1, Math.Min(pHeight, MAX_HEIGHT) / 2));
    }

    /// <summary>The size the bright parts are extracted and blurred at: the working size halved for each size step after the first.</summary>
    public static (int Width, int Height) BlurSize(int pWidth, int pHeight, int pSizeSteps)
    {
        var (w, h) = WorkingSize(pWidth, pHeight);
        for (var i = 0; i < pSizeSteps - 1; i++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return (w, h);
    }

    public override void Apply(CPostProcessController pController, RenderTexture pSource, RenderTexture pTarget, Material pComposeMaterial)
    {
        if (pSource == null || extractMaterial == null || blurMaterial == null) return;
        extractMaterial.SetFloat(CBloomParams.Intensity, intensity);
        extractMaterial.SetFloat(CBloomParams.Threshold, extractPassThreshold);
        extractMaterial.SetFloat(CBloomParams.OneMinusThreshold, 1f - extractPassThreshold);

        var (w, h) = BlurSize(pSource.Width, pSource.Height, boxDownsamplesCount);
        var b = RenderTexture.GetTemporary(w, h);
        pController.Blit(pSource, b, extractMaterial, 0);

        for (var i = 0; i < iterations; i++)
        {
            blurMaterial.SetFloat(CBloomParams.StepSize, stepSizeMod * i + 1.5f);
            var d = RenderTexture.GetTemporary(w, h);
            pController.Blit(b, d, blurMaterial, 0);
            RenderTexture.ReleaseTemporary(b);
            b = d;
        }

        ShaderGlobals.SetGlobalTexture(CBloomParams.BloomTex, b);
        ReleasePending();
        pending = b;
    }

    /// <summary>Gives the frame's bloom image back to the pool once the compose pass has drawn it.</summary>
    public void ReleasePending()
    {
        if (pending == null) return;
        RenderTexture.ReleaseTemporary(pending);
        pending = null;
    }
}
