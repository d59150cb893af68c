/*
 * Turns a HUD element's place into a layout record and back. CHudScreenCustomizationBase calls
 * Serialize on the elements when saving, and Deserialize on the first element whose name equals a
 * record's id, so names need to be unique within a HUD.
 */
using System.Numerics;
using Newtonsoft.Json;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Layout;

/// <summary>A HUD element that takes part in the layout, named by its scene object.</summary>
public class CUiScreenCustomizableElementBase : CExtendedBehaviour
{
    /// <summary>The root object of the layout file.</summary>
    public struct SScreenCustomizationWrapper
    {
        /// <summary>
        /// Stays null when the text has no such array, which Parse reports as a format error.
        /// </summary>
        [JsonProperty("Elements")] public SSerializedScreenCustomizableElement[] Elements;
    }

    protected RectTransform Rect => CachedRectTransform;

    public SSerializedScreenCustomizableElement Serialize()
    {
        RectTransform rect = Rect;
        Vector2 position = rect.AnchoredPosition;
        Vector2 size = rect.Size;
        return new SSerializedScreenCustomizableElement
        {
            Id = Name,
            Position = new SSerializedScreenCustomizableElement.SVector3(position.X, position.Y, 0f),
            AnichrMin = new SSerializedScreenCustomizableElement.SVector2(rect.AnchorMin),
            AnichrMax = new SSerializedScreenCustomizableElement.SVector2(rect.AnchorMax),
            Size = new SSerializedScreenCustomizableElement.SVector2(size),
        };
    }

    public virtual void Deserialize(SSerializedScreenCustomizableElement pRecord)
    {
        RectTransform rect = Rect;
        // The anchors come first because the anchored position is measured from them. The record's
        // Size is not read here.
        rect.AnchorMin = pRecord.AnichrMin.ToVector();
        rect.AnchorMax = pRecord.AnichrMax.ToVector();
        rect.AnchoredPosition = new Vector2(pRecord.Position.x, pRecord.Position.y);
    }
}
