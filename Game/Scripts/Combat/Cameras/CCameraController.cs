using System;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Cameras;

/// <summary>
/// The level's main camera: follows one target at a time (the map's fly camera, the player's camera holder or
/// a cutscene camera), culls layers by the fog distance and hides smoke clouds while a cutscene plays. It hands the
/// scene's lens flares the main camera and shows them above the lowest quality level.
/// </summary>
public class CCameraController : CExtendedBehaviour
{
    public const float FLY_CAM_FOV = 60f;

    /// <summary>Follows the targets after every late update, so the first-person rig has moved already.</summary>
    private const int FOLLOW_HOOK_ORDER = -100;

    public Camera cam;
    public float fogOffset = 10f;

    private CFlyCamera flyCam;
    private Transform currentTarget;
    private Transform camTransform;
    private Camera overrideCamera;
    private CPostProcessController postProcessController;
    private CLensFlareBatch lensFlares;
    private CCutsceneController cutscenes;
    private CSettingsDataVideoBase videoSettings;
    private IDisposable followHook;
    private readonly Action<ECutsceneId> onCutsceneStarted;
    private readonly Action<ECutsceneId> onCutsceneFinished;

    public CCameraController()
    {
        onCutsceneStarted = _ => OnCutscenePlay(true);
        onCutsceneFinished = _ => OnCutscenePlay(false);
    }

    public Camera Camera => cam;
    public CLensFlareBatch LensFlares => lensFlares;
    public Transform CurrentTarget => currentTarget;

    private static bool OfflineMode => CBaseGame.IsNull || CBaseGame.OfflineMode;

    /// <summary>Called once by the level's game controller when the level starts.</summary>
    public virtual void Init()
    {
        if (!OfflineMode)
        {
            // A map without an overview camera keeps the main camera until the player spawns: nothing to report.
            flyCam = Engine.FindFirst<CFlyCamera>();
        }
        // The scene sets the camera; a level without one uses the main camera.
        if (cam == null) cam = Camera.Main;
        camTransform = cam?.Transform;
        SetFlyCam();
        InitLensFlares();
        InitCulling();
        postProcessController = (cam != null ? cam.SceneObject.GetComponentInChildren<CPostProcessController>(true) : null)
            ?? GetComponentInChildren<CPostProcessController>(true);
        videoSettings = CSettings.SettingsData.Video;
        if (videoSettings != null)
        {
            videoSettings.OnApply -= VideoOnOnApply;
            videoSettings.OnApply += VideoOnOnApply;
        }
        cutscenes = CComponentsMaster.Gm?.CutsceneController;
        if (cutscenes != null)
        {
            cutscenes.OnCutsceneStarted.RemoveListener(onCutsceneStarted);
            cutscenes.OnCutsceneFinished.RemoveListener(onCutsceneFinished);
            cutscenes.OnCutsceneStarted.AddListener(onCutsceneStarted);
            cutscenes.OnCutsceneFinished.AddListener(onCutsceneFinished);
        }
        VideoOnOnApply();
    }

    /// <summary>Follows the transform: the player's camera holder, or a cutscene camera while it plays.</summary>
    public void SetFpv(Transform pTarget) => SetTarget(pTarget);

    public void SetTarget(Transform pTarget)
    {
        currentTarget = pTarget;
        overrideCamera = pTarget != null ? pTarget.GetComponent<Camera>() : null;
    }

    public void SetFlyCam()
    {
        if (flyCam == null) return;
        SetTarget(flyCam.CachedTransform);
        SetFov(FLY_CAM_FOV);
    }

    public void SetFov(float pFov)
    {
        if (cam != null) cam.FieldOfView = pFov;
    }

    /// <summary>The camera renders into the texture; none renders to the screen.</summary>
    public void SetRenderTexture(RenderTexture pTexture)
    {
        // The screen image may start before the level's set-up has taken the main camera.
        if (cam == null || !cam.IsAlive) cam = Camera.Main;
        if (cam != null) cam.TargetTexture = pTexture;
    }

    /// <summary>Smoke clouds are hidden from the main camera while a cutscene plays.</summary>
    public void OnCutscenePlay(bool pPlaying)
    {
        if (cam == null || CObjectLayer.SmokeGrenade < 0) return;
        int tBit = 1 << CObjectLayer.SmokeGrenade;
        cam.CullingMask = pPlaying ? cam.CullingMask & ~tBit : cam.CullingMask | tBit;
    }

    public void VideoOnOnApply()
    {
        if (lensFlares != null)
        {
            var quality = CSettings.SettingsData.Video?.QualityLevel ?? CSettingsDataVideoBase.EOverallQuality.Medium;
            lensFlares.SceneObject.SetActive(quality > CSettingsDataVideoBase.EOverallQuality.Low);
        }
        if (postProcessController != null) postProcessController.Enabled = CSettings.SettingsData.Game?.BloomEnabled ?? true;
    }

    /// <summary>The scene's lens flares, when it has them, take the main camera and refresh at once.</summary>
    public void InitLensFlares()
    {
        lensFlares = Engine.FindFirst<CLensFlareBatch>(true);
        if (lensFlares == null) return;
        lensFlares.SetCamera(cam, camTransform);
        lensFlares.ForceRefresh();
    }

    /// <summary>With fog on, layers are culled just past the fog's end, except the sky and the never-culled layer.</summary>
    public void InitCulling()
    {
        if (cam == null || !RenderSettings.Fog) return;
        float[] tDistances = cam.LayerCullDistances;
        float tDistance = RenderSettings.FogEndDistance + fogOffset;
        for (var i = 0; i < tDistances.Length; i++)
        {
            if (i == CObjectLayer.Skybox || i == CObjectLayer.BalisticNoCull) continue;
            tDistances[i] = tDistance;
        }
        cam.LayerCullDistances = tDistances;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        followHook ??= Engine.AddHook(FramePhase.AfterLateUpdate, FollowTarget, FOLLOW_HOOK_ORDER);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        followHook?.Dispose();
        followHook = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        followHook?.Dispose();
        followHook = null;
        if (CBaseGame.IsNull) return;
        if (videoSettings != null) videoSettings.OnApply -= VideoOnOnApply;
        if (cutscenes != null)
        {
            cutscenes.OnCutsceneStarted.RemoveListener(onCutsceneStarted);
            cutscenes.OnCutsceneFinished.RemoveListener(onCutsceneFinished);
        }
    }

    /// <summary>The main camera takes the target's placement, and a target camera's field of view.</summary>
    public void FollowTarget()
    {
        // A camera that was not yet active at set-up is taken when it is.
        if (camTransform == null || !camTransform.IsAlive) camTransform = (cam != null && cam.IsAlive ? cam : cam = Camera.Main)?.Transform;
        if (currentTarget == null || !currentTarget.IsAlive || camTransform == null || !camTransform.IsAlive) return;
        camTransform.SetPositionAndRotation(currentTarget.Position, currentTarget.Rotation);
        if (overrideCamera != null && overrideCamera.IsAlive && cam != null) cam.FieldOfView = overrideCamera.FieldOfView;
    }
}
