/*
 * Keeps an effect's on/off flag and leaves the drawing to Apply; nothing here checks the flag, so
 * the caller reads Enabled before calling Apply.
 */
using Ostrel.Platform.Rendering;

namespace Ostrel.Combat.Cameras;

/// <summary>One effect of the camera's post-processing chain.</summary>
public abstract class CPostProcessBase
{
    public bool enabled = true;

    public bool Enabled => enabled;

    public void SetEnabled(bool pState) => enabled = pState;

    public virtual void Init()
    {
    }

    public abstract void Apply(CPostProcessController pController, RenderTexture pSource, RenderTexture pTarget, Material pComposeMaterial);
}
