using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Cameras;

/// <summary>
/// The level camera's post-processing: each rendered frame optionally gets the bloom, then always goes to its target
/// through the compose pass, which draws every pixel of the target and so needs no clear before it. The camera controller switches the whole component with the bloom setting; while it is
/// off the camera does not call it and the frame goes to its target untouched.
/// </summary>
public class CPostProcessController : CExtendedBehaviour, ICameraImageEffect
{
    public const string COMPOSE_SHADER = "Hidden/Custom/Compose";

    public static readonly int MainTex = Shader.PropertyToId("_MainTex");

    public CBloom bloom = new();

    private Mesh fullscreenQuadMesh;
    private Material composeMaterial;
    private bool isInited;
    private Camera camera;
    private Texture2D black;

    public bool IsInited => isInited;
    public Material ComposeMaterial => composeMaterial;

    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    public void Init()
    {
        if (isInited || bloom == null) return;
        var shader = Shader.Find(COMPOSE_SHADER);
        if (shader != null) composeMaterial = new Material(shader) { Name = COMPOSE_SHADER };
        fullscreenQuadMesh = FullscreenQuad();
        bloom.Init();
        isInited = true;
    }

    /// <summary>Two triangles over the whole clip space; each vertex's colour is (u, v, 1, 1).</summary>
    public static Mesh FullscreenQuad()
    {
        var uv = new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f) };
        var mesh = new Mesh("FullscreenQuad");
        mesh.Set(
            [new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, -1f, 0f)],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            uv,
            [0, 2, 1, 0, 3, 2],
            [new Color(uv[0].X, uv[0].Y, 1f, 1f), new Color(uv[1].X, uv[1].Y, 1f, 1f), new Color(uv[2].X, uv[2].Y, 1f, 1f), new Color(uv[3].X, uv[3].Y, 1f, 1f)]);
        return mesh;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        camera ??= CachedCamera;
        camera?.AddImageEffect(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        camera?.RemoveImageEffect(this);
        // The compose pass would read a bloom image already given back; without the bloom it adds nothing.
        bloom?.ReleasePending();
        ShaderGlobals.SetGlobalTexture(CBloomParams.BloomTex, Black);
    }

    // a new texture is white: this one is filled black, so the compose pass adds nothing
    private Texture2D Black
    {
        get
        {
            if (black != null) return black;
            black = new Texture2D(1, 1, "NoBloom");
            black.Fill(new Color(0f, 0f, 0f, 1f));
            black.Apply();
            return black;
        }
    }

    public void OnRenderImage(RenderTexture pSource, RenderTexture pDestination)
    {
        Init();
        if (composeMaterial == null)
        {
            Graphics.Blit(pSource, pDestination);
            return;
        }
        if (bloom != null && bloom.Enabled) bloom.Apply(this, pSource, pDestination, composeMaterial);
        else
        {
            bloom?.ReleasePending();
            ShaderGlobals.SetGlobalTexture(CBloomParams.BloomTex, Black);
        }
        // the compose pass covers every pixel of the target without blending: no clear before it
        Graphics.SetRenderTarget(pDestination);
        DrawFullscreenQuad(pSource, composeMaterial, 0);
        bloom?.ReleasePending();
    }

    /// <summary>Draws the source through the material's pass over the whole destination, cleared to opaque black first.</summary>
    public void Blit(Texture pSource, RenderTexture pDestination, Material pMaterial, int pPass)
    {
        SetActiveRenderTextureAndClear(pDestination);
        DrawFullscreenQuad(pSource, pMaterial, pPass);
    }

    public static void SetActiveRenderTextureAndClear(RenderTexture pDestination)
    {
        Graphics.SetRenderTarget(pDestination);
        Graphics.ClearRenderTarget(true, true, new Color(0f, 0f, 0f, 1f));
    }

    public void DrawFullscreenQuad(Texture pSource, Material pMaterial, int pPass)
    {
        if (pMaterial == null) return;
        pMaterial.SetTexture(MainTex, pSource);
        Graphics.DrawMeshNow(fullscreenQuadMesh, Matrix4x4.Identity, pMaterial, pPass);
    }

    protected override void OnDestroy()
    {
        camera?.RemoveImageEffect(this);
        bloom?.ReleasePending();
        fullscreenQuadMesh?.Release();
        fullscreenQuadMesh = null;
        composeMaterial = null;
        if (bloom != null)
        {
            bloom.blurMaterial = null;
            bloom.extractMaterial = null;
        }
        base.OnDestroy();
    }
}
