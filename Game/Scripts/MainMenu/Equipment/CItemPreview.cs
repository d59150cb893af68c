using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// The item detail's model view: a camera of its own, far from the menu, renders the item's model into a
/// 742 × 320 texture shown by a raw image, while the model turns by itself and by a drag on the image. The texture
/// exists only while the view is on.
/// </summary>
public class CItemPreview : CExtendedBehaviour
{
    public const int TEXTURE_WIDTH = 742;
    public const int TEXTURE_HEIGHT = 320;
    public const int LAYER = 30;
    /// <summary>Degrees per fixed step turned by itself, the most a drag or its inertia turns per step, and degrees per dragged pixel.</summary>
    public const float AUTO_TURN_STEP = 0.8f;
    public const float MAX_TURN_STEP = 25f;
    public const float DRAG_SENSITIVITY = 0.5f;
    public static readonly Quaternion START_ROTATION = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
    public static readonly Vector3 SET_POSITION = new Vector3(0f, -500f, 0f);

    public RawImage rawImage;
    private Camera previewCamera;
    private Transform pivot;
    private SceneObject model;
    private string modelPath;
    private RenderTexture texture;
    private CModelRotator rotator;

    public bool IsOn => texture != null;
    public string ModelPath => modelPath;
    /// <summary>Turns the model: by itself, and by a drag on the image while the view is on.</summary>
    public CModelRotator Rotator => rotator;
    /// <summary>The parent of the model; the rotator turns it.</summary>
    public Transform Pivot => pivot;

    private void EnsureSet()
    {
        if (previewCamera != null) return;
        var tSet = new SceneObject("ItemPreviewSet");
        tSet.Transform.Position = SET_POSITION;
        var tCameraObject = new SceneObject("ItemPreviewCamera");
        tCameraObject.Transform.SetParent(tSet.Transform, false);
        tCameraObject.Transform.LocalPosition = new Vector3(0f, 0.15f, -1.6f);
        tCameraObject.Transform.LookAt(SET_POSITION + new Vector3(0f, 0.05f, 0f));
        previewCamera = tCameraObject.AddComponent<Camera>();
        previewCamera.ClearFlags = CameraClearFlags.SolidColor;
        previewCamera.BackgroundColor = new Color(0.09f, 0.1f, 0.08f, 1f);
        previewCamera.CullingMask = 1 << LAYER;
        previewCamera.FieldOfView = 35f;
        previewCamera.Depth = -10f;
        previewCamera.Enabled = false;
        var tLight = new SceneObject("ItemPreviewLight");
        tLight.Transform.SetParent(tSet.Transform, false);
        tLight.Transform.EulerAngles = new Vector3(35f, -30f, 0f);
        tLight.AddComponent<Light>().Intensity = 1.1f;
        var tPivot = new SceneObject("ItemPreviewPivot");
        tPivot.Transform.SetParent(tSet.Transform, false);
        pivot = tPivot.Transform;
        pivot.LocalRotation = START_ROTATION;
        using (Engine.DeferActivation())
        {
            rotator = SceneObject.AddComponent<CModelRotator>();
            rotator.enableSmoothMove = true;
            rotator.smoothSloweringSpeed = 0.6f;
            rotator.touchSensitivity = DRAG_SENSITIVITY;
            rotator.controlledAxes = new[]
            {
                new CModelRotator.SAxisRotationInfo
                {
                    MovingAxis = CModelRotator.EAxis.Y, DetectionAxis = CModelRotator.EControlAxis.X, EnableAutorotation = true,
                    AutoRotationSpeed = -AUTO_TURN_STEP, MaxRotationSpeed = MAX_TURN_STEP, SensitivityMultiplier = 1f,
                },
            };
            rotator.ObjectToRotate = pivot;
            rotator.Enabled = false;
        }
        if (rawImage != null) rawImage.RaycastTarget = true;
    }

    /// <summary>Shows the model of that template path (none clears it), scaled.</summary>
    public void SetModel(string pPath, Vector3 pScale)
    {
        EnsureSet();
        if (pPath == modelPath && model != null) return;
        if (model != null) Engine.Destroy(model);
        model = null;
        modelPath = pPath;
        if (string.IsNullOrEmpty(pPath) || !Resources.HasTemplate(pPath)) return;
        model = Engine.Instantiate(pPath);
        if (model == null) return;
        model.Transform.SetParent(pivot, false);
        // The barrel runs along +Z from the grip: centre the weapon and show it side on.
        model.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        model.Transform.LocalScale = pScale;
        model.Layer = LAYER;
        foreach (Transform tChild in model.GetComponentsInChildren<Transform>(true)) tChild.SceneObject.Layer = LAYER;
        pivot.LocalRotation = START_ROTATION;
        rotator.Reset(CModelRotator.EControlAxis.None);
    }

    public void SetActive(bool pState)
    {
        EnsureSet();
        if (pState == IsOn) return;
        if (pState)
        {
            texture = RenderTexture.GetTemporary(TEXTURE_WIDTH, TEXTURE_HEIGHT, 24);
            previewCamera.TargetTexture = texture;
            previewCamera.Enabled = true;
            if (rawImage != null) rawImage.Texture = texture;
            rotator.Enabled = true;
            return;
        }
        rotator.Enabled = false;
        previewCamera.TargetTexture = null;
        previewCamera.Enabled = false;
        if (rawImage != null) rawImage.Texture = null;
        RenderTexture.ReleaseTemporary(texture);
        texture = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (texture != null) texture.Release();
        texture = null;
    }
}
