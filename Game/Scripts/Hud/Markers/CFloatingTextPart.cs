using System.Numerics;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Markers;

/// <summary>A damage number of one kind, laid out at the downsampled resolution.</summary>
public class CFloatingTextPart : CFloatingTextPartBase
{
    public EFloatingTextPart id;
    public Label text;

    public override float downsample => CHealthBarController.Downsample;

    public override int Id => (int)id;

    public override void SetText(string pText)
    {
        if (text == null) return;
        text.Transform.LocalPosition = Vector3.Zero;
        text.Text = pText;
    }
}
