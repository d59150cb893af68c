using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// The item detail's model view: a camera of its own, far from the menu, renders the item's model into a texture
/// 742 wide of the image's shape, shown by a raw image, while the model turns by itself and by a drag on the image.
/// Each model is framed to fill the view. The texture exists only while the view is on.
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
        tCameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -CAMERA_DISTANCE);
        tCameraObject.Transform.LookAt(SET_POSITION);
        previewCamera = tCameraObject.AddComponent<Camera>();
        previewCamera.ClearFlags = CameraClearFlags.SolidColor;
        previewCamera.BackgroundColor = new Color(0.09f, 0.1f, 0.08f, 1f);
        previewCamera.CullingMask = 1 << LAYER;
        previewCamera.FieldOfView = FIELD_OF_VIEW;
        previewCamera.NearClipPlane = 0.05f;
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
        model.Layer = LAYER;
        foreach (Transform tChild in model.GetComponentsInChildren<Transform>(true)) tChild.SceneObject.Layer = LAYER;
        pivot.LocalRotation = START_ROTATION;
        Frame(model.Transform, pScale, ViewAspect());
        rotator.Reset(CModelRotator.EControlAxis.None);
    }

    // The camera looks at the pivot from this far with this vertical field of view.
    public const float CAMERA_DISTANCE = 1.6f;
    public const float FIELD_OF_VIEW = 35f;
    /// <summary>Shares of the view's width and height the framed model fills when seen side on.</summary>
    public const float FILL_WIDTH = 0.85f;
    public const float FILL_HEIGHT = 0.7f;

    /// <summary>Width over height of the image the model is shown in.</summary>
    private float ViewAspect()
    {
        var tRect = rawImage != null ? rawImage.RectTransform?.Rect : null;
        return tRect is { Width: > 1f, Height: > 1f } r ? r.Width / r.Height : (float)TEXTURE_WIDTH / TEXTURE_HEIGHT;
    }

    /// <summary>Places a model under the pivot so that its long side lies across the view at the start rotation, its middle
    /// on the pivot (it turns about itself), scaled to fill the view; a model without meshes keeps pScale.</summary>
    public static void Frame(Transform pModel, Vector3 pScale, float pAspect)
    {
        pModel.LocalRotation = Quaternion.Identity;
        pModel.LocalPosition = Vector3.Zero;
        pModel.LocalScale = pScale;
        if (!TryMeasure(pModel, out Bounds tBounds)) return;
        // the start rotation shows the model's Z axis across the view: a model long along X is turned to match
        if (tBounds.Size.X > tBounds.Size.Z)
        {
            pModel.LocalRotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0f, 0f);
            if (!TryMeasure(pModel, out tBounds)) return;
        }
        float tHalfHeight = CAMERA_DISTANCE * MathF.Tan(FIELD_OF_VIEW * MathF.PI / 360f);
        float tHalfWidth = tHalfHeight * MathF.Max(0.5f, pAspect);
        float tLong = MathF.Max(tBounds.Size.Z, 1e-4f), tTall = MathF.Max(tBounds.Size.Y, 1e-4f);
        float tFactor = MathF.Min(FILL_WIDTH * 2f * tHalfWidth / tLong, FILL_HEIGHT * 2f * tHalfHeight / tTall);
        // turning brings one end nearer the camera, where it looks larger: shrink until no angle leaves the view
        float tLow = 0f, tHigh = tFactor;
        for (int i = 0; i < 20; i++)
        {
            float tMid = (tLow + tHigh) / 2f;
            if (FitsWhileTurning(tLong * tMid / 2f, tTall * tMid / 2f, tHalfWidth, tHalfHeight)) tLow = tMid;
            else tHigh = tMid;
        }
        pModel.LocalScale = pScale * tLow;
        pModel.LocalPosition = -tBounds.Center * tLow;
    }

    /// <summary>Whether a model of this half length (across at the start) and half height stays within the view's margin at
    /// every angle of its turn about the middle.</summary>
    private static bool FitsWhileTurning(float pHalfLong, float pHalfTall, float pHalfWidth, float pHalfHeight)
    {
        const float MARGIN = 0.95f;
        for (int tDegrees = 0; tDegrees <= 90; tDegrees += 5)
        {
            float tAngle = tDegrees * MathF.PI / 180f;
            float tDepth = CAMERA_DISTANCE - pHalfLong * MathF.Sin(tAngle);
            if (tDepth < 0.2f) return false;
            float tScale = CAMERA_DISTANCE / tDepth;
            if (pHalfLong * MathF.Cos(tAngle) * tScale > MARGIN * pHalfWidth || pHalfTall * tScale > MARGIN * pHalfHeight) return false;
        }
        return true;
    }

    /// <summary>The bounds of the model's meshes in its parent's space.</summary>
    private static bool TryMeasure(Transform pModel, out Bounds pBounds)
    {
        pBounds = default;
        bool tAny = false;
        Transform tParent = pModel.Parent;
        Matrix4x4 tToParent = tParent != null ? tParent.WorldToLocalMatrix : Matrix4x4.Identity;
        foreach (MeshRenderer tRenderer in pModel.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (tRenderer.Mesh == null || tRenderer.Mesh.Bounds.Size == Vector3.Zero) continue;
            Bounds tPart = tRenderer.Mesh.Bounds.Transformed(tRenderer.Transform.LocalToWorldMatrix * tToParent);
            if (tAny) pBounds.Encapsulate(tPart);
            else pBounds = tPart;
            tAny = true;
        }
        return tAny;
    }

    public void SetActive(bool pState)
    {
        EnsureSet();
        if (pState == IsOn) return;
        if (pState)
        {
            // the texture takes the image's shape, so the picture is not stretched
            float tAspect = ViewAspect();
            int tWidth = TEXTURE_WIDTH;
            int tHeight = Math.Clamp((int)MathF.Round(TEXTURE_WIDTH / tAspect), 64, 2048);
            texture = RenderTexture.GetTemporary(tWidth, tHeight, 24);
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
