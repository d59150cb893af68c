using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Cameras;

/// <summary>
/// The level's lens flares: the sun's glare and ghosts over the main camera's picture. The camera controller hands it
/// the main camera and switches the whole object with the quality level. Each frame the sun's direction follows the
/// scene's main light, and the flare fades out while the sun is below the horizon or anything solid (the level, a
/// soldier, the player's arms) lies between the eye and the sun. The flare is drawn in the main camera's own pass,
/// so it lands in whatever that camera renders into: there is no separate flare camera.
/// </summary>
public class CLensFlareBatch : CExtendedBehaviour
{
    public const float FADE_PER_SECOND = 6f;
    public const float OCCLUSION_DISTANCE = 500f;

    /// <summary>The sun's sprites: the glare at the sun, ghosts towards and past the screen's centre.</summary>
    public static readonly LensFlare.Element[] SunElements =
    [
        new(0f, 0.42f, new Color(1f, 0.95f, 0.8f, 0.35f)),
        new(0f, 0.1f, new Color(1f, 1f, 0.95f, 0.6f)),
        new(0.45f, 0.05f, new Color(1f, 0.8f, 0.45f, 0.3f)),
        new(0.75f, 0.09f, new Color(0.55f, 0.75f, 1f, 0.2f)),
        new(1.2f, 0.04f, new Color(1f, 0.6f, 0.3f, 0.3f)),
        new(1.55f, 0.13f, new Color(0.5f, 1f, 0.6f, 0.12f)),
        new(2f, 0.22f, new Color(0.7f, 0.7f, 1f, 0.1f)),
    ];

    private Camera cam;
    private Transform camTransform;
    private LensFlare sun;

    public LensFlare Sun => sun;
    public Camera FlareCamera => cam;

    protected override void Awake()
    {
        base.Awake();
        EnsureFlare();
    }

    private void EnsureFlare()
    {
        if (sun != null) return;
        var o = new SceneObject("SunFlare");
        o.Transform.SetParent(Transform, false);
        sun = o.AddComponent<LensFlare>();
        sun.Elements = SunElements;
    }

    /// <summary>The camera the flares are drawn over, and its transform (the eye).</summary>
    public void SetCamera(Camera pCamera, Transform pTransform)
    {
        EnsureFlare();
        cam = pCamera;
        camTransform = pTransform ?? pCamera?.Transform;
        sun.Camera = pCamera;
    }

    /// <summary>Takes the sun and what hides it now, with no fade.</summary>
    public void ForceRefresh() => Refresh(float.PositiveInfinity);

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Refresh(GameTime.UnscaledDeltaTime * FADE_PER_SECOND);
    }

    private void Refresh(float pStep)
    {
        EnsureFlare();
        var light = Light.Main;
        var wanted = 0f;
        if (light != null && light.IsActiveAndEnabled && cam != null && camTransform != null)
        {
            var towards = -light.Transform.Forward;
            sun.Direction = towards;
            if (towards.Y > 0f && !Hidden(camTransform.Position, Vector3.Normalize(towards))) wanted = 1f;
        }
        var v = sun.Visibility;
        sun.Visibility = v < wanted ? MathF.Min(wanted, v + pStep) : MathF.Max(wanted, v - pStep);
    }

    // Solid colliders between the eye and the sun; the local player's own body is left out (the eye is inside it),
    // its arms are not (they are on their own layer).
    private static bool Hidden(Vector3 pEye, Vector3 pTowards)
    {
        var mask = Physics.AllLayers;
        if (CObjectLayer.LocalPlayer >= 0) mask &= ~(1 << CObjectLayer.LocalPlayer);
        return Physics.Raycast(pEye, pTowards, OCCLUSION_DISTANCE, mask, false);
    }
}
