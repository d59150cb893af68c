using System.Globalization;
using System.Numerics;
using OstrelEngine;

/// <summary>Floating damage numbers of the HUD.</summary>
public class CFloatingTextController : CFloatingTextControllerBase
{
    /// <summary>Shows a floating damage number at a world position.</summary>
    public virtual void AddText(EFloatingTextPart pPart, int pValue, Vector3 pPosition)
    {
        AddText((int)pPart, pValue.ToString(CultureInfo.InvariantCulture), pPosition);
    }
}
