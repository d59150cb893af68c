using System.Globalization;
using System.Numerics;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Hud.Markers;

/// <summary>Floating damage numbers of the HUD.</summary>
public class CFloatingTextController : CFloatingTextControllerBase
{
    /// <summary>Shows a floating damage number at a world position.</summary>
    public virtual void AddText(EFloatingTextPart pPart, int pValue, Vector3 pPosition)
    {
        // Without a camera set the numbers follow the level's camera.
        if (cam == null || !cam.IsAlive) cam = CComponentsMaster.CameraController?.cam ?? Camera.Main;
        AddText((int)pPart, pValue.ToString(CultureInfo.InvariantCulture), pPosition);
    }
}
