using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Combat.Cameras;

/// <summary>
/// The render scale of the video settings: below 1 the level camera renders into a texture of that share of the
/// screen, shown full-screen under the HUD; at 1 it renders to the screen itself. The texture follows the setting and
/// the screen size.
/// </summary>
public class CScreenRawImage : CExtendedBehaviourBase
{
    public const string TEXTURE_NAME = "CScreenRawImage";
    /// <summary>The smallest share of the screen rendered, so that a wrong setting still shows a picture.</summary>
    public const float MIN_FACTOR = 0.25f;

    public RawImage rawImage;

    private RenderTexture currentTexture;
    private float builtFactor = 1f;
    private int builtWidth, builtHeight;
    private CCameraController targetController;

    public RenderTexture CurrentTexture => currentTexture;

    /// <summary>The setting as a factor: 1 for none, unreadable or at least 1; at least <see cref="MIN_FACTOR"/>.</summary>
    public static float Factor(float pSetting) =>
        float.IsNaN(pSetting) || pSetting <= 0f || pSetting >= 0.999f ? 1f : System.Math.Max(MIN_FACTOR, pSetting);

    protected override void Start()
    {
        base.Start();
        if (rawImage != null) rawImage.SceneObject.SetActive(false);
        Refresh();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Refresh();
    }

    /// <summary>Rebuilds the texture when the setting or the screen changed, and hands it to the camera.</summary>
    public void Refresh()
    {
        float tFactor = Factor(CSettings.SettingsData?.Video?.Downsample ?? 1f);
        CCameraController tCameras = CComponentsMaster.CameraController;
        bool tRebuild = tFactor != builtFactor || (currentTexture != null && (Screen.Width != builtWidth || Screen.Height != builtHeight));
        if (tRebuild) UpdateResolution(tFactor);
        if (tCameras != targetController || (tCameras?.Camera != null && tCameras.Camera.TargetTexture != currentTexture))
        {
            targetController?.SetRenderTexture(null);
            targetController = tCameras;
            targetController?.SetRenderTexture(currentTexture);
        }
    }

    public void UpdateResolution(float pValue)
    {
        ReleaseTexture();
        builtFactor = pValue;
        builtWidth = Screen.Width;
        builtHeight = Screen.Height;
        if (pValue < 1f)
        {
            int tWidth = System.Math.Max(1, (int)(Screen.Width * pValue));
            int tHeight = System.Math.Max(1, (int)(Screen.Height * pValue));
            currentTexture = new RenderTexture(tWidth, tHeight, 24, TEXTURE_NAME);
        }
        targetController?.SetRenderTexture(currentTexture);
        if (rawImage == null) return;
        rawImage.Texture = currentTexture;
        rawImage.SceneObject.SetActive(currentTexture != null);
    }

    private void ReleaseTexture()
    {
        if (currentTexture == null) return;
        targetController?.SetRenderTexture(null);
        currentTexture.Release();
        currentTexture = null;
    }

    protected override void OnDestroy()
    {
        ReleaseTexture();
        targetController = null;
        base.OnDestroy();
    }
}
