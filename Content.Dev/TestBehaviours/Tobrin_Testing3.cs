using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Dev.TestBehaviours;

/// <summary>The screen-edge marker experiment: places the image by the target's angle round the camera.</summary>
public class Tobrin_Testing3 : Behaviour
{
    public const float RAD_TO_DEG = 57.29578f;
    public const double EDGE_DEG = 57.29577951308232;
    public const float DEG_TO_RAD = 0.017453292f;

    public Transform target;
    public Camera cam;
    public Image i;

    protected override void Update()
    {
        if (target == null || cam == null || i == null) return;
        Vector3 tLocal = cam.Transform.InverseTransformPoint(target.Position);
        float tAngle = MathF.Atan2(tLocal.X, tLocal.Y) * RAD_TO_DEG;
        if (tAngle < 0f) tAngle += 360f;
        Log.Info(tAngle.ToString(System.Globalization.CultureInfo.InvariantCulture));
        float tHalfHeight = Screen.Height / 2f;
        Vector3? tPlace = EdgePosition(tAngle, Screen.Width / 2f, tHalfHeight);
        if (tPlace.HasValue) i.Transform.LocalPosition = tPlace.Value;
    }

    /// <summary>The image's place for the angle, or null when the edge test does not pass.</summary>
    public static Vector3? EdgePosition(float pAngle, float pHalfWidth, float pHalfHeight)
    {
        if (!(Math.Tan(pHalfWidth / pHalfHeight) * EDGE_DEG > pAngle)) return null;
        float tSide = pHalfHeight / MathF.Cos(pAngle * DEG_TO_RAD);
        return new Vector3(MathF.Sqrt(tSide * tSide - pHalfHeight * pHalfHeight), pHalfHeight, 0f);
    }
}
