using System;
using Ostrel.Platform.Rendering;

namespace Ostrel.Combat.Cameras;

/// <summary>
/// Bloom: the bright parts of the frame, extracted at a reduced size (height at most 360), optionally halved further,
/// blurred in passes of growing step and left as the global "_BloomTex" for the compose pass to add.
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

    public override void Apply(CPostProcessController pController, RenderTexture pSource, RenderTexture pTarget, Material pComposeMaterial)
    {
        if (pSource == null || extractMaterial == null || blurMaterial == null) return;
        extractMaterial.SetFloat(CBloomParams.Intensity, intensity);
        extractMaterial.SetFloat(CBloomParams.Threshold, extractPassThreshold);
        extractMaterial.SetFloat(CBloomParams.OneMinusThreshold, 1f - extractPassThreshold);

        var (w, h) = WorkingSize(pSource.Width, pSource.Height);
        var a = RenderTexture.GetTemporary(w, h);
        Graphics.Blit(pSource, a);
        var b = RenderTexture.GetTemporary(w, h);
        pController.Blit(a, b, extractMaterial, 0);
        RenderTexture.ReleaseTemporary(a);

        for (var i = 0; i < boxDownsamplesCount - 1; i++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            var c = RenderTexture.GetTemporary(w, h);
            Graphics.Blit(b, c);
            RenderTexture.ReleaseTemporary(b);
            b = c;
        }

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
