/*
 * Gives the camera on the same object a 1 by 1 render texture on Awake, then releases it on
 * destroy.
 */
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Cameras;

/// <summary>A menu scene's camera that renders into its own texture instead of the screen.</summary>
public class CUiMenuCamera : CExtendedBehaviour
{
    public const string TEXTURE_NAME = "CUiMenuCamera";

    protected override void Awake()
    {
        base.Awake();
        var tCamera = GetComponent<Camera>();
        if (tCamera == null) return;
        tCamera.TargetTexture = new RenderTexture(1, 1, 24, TEXTURE_NAME);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (CBaseGame.IsNull) return;
        var tCamera = GetComponent<Camera>();
        if (tCamera?.TargetTexture == null) return;
        // Released while the camera still refers to it, because no other reference to the texture
        // is kept here.
        tCamera.TargetTexture.Release();
        tCamera.TargetTexture = null;
    }
}
