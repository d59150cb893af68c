/*
 * Shows hit numbers as labels on a screen canvas and reuses them. AddText takes an entry from the
 * free stack or makes one, fills it and adds it to the running list. Update ages and places the
 * running entries, then hides each finished one and returns it to the stack, so an entry is in one
 * collection at a time.
 */
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Dev.Range;

/// <summary>The range's damage numbers: a label per hit that rises from the hit point and fades out.</summary>
public sealed class RangeFloatingText : CFloatingTextController
{
    private const float LIFETIME = 1.2f;
    private const float RISE = 0.6f;

    private sealed class Entry
    {
        public Label Label;
        public RectTransform Rect;
        /// <summary>
        /// The hit point stays as given; Place works out the rise from Age, so no error builds up.
        /// </summary>
        public Vector3 World;
        public float Age;
        public Color Colour;
    }

    public Camera View;

    private readonly List<Entry> running = new();
    private readonly Stack<Entry> free = new();
    private Transform canvas;

    public override void AddText(EFloatingTextPart pPart, int pValue, Vector3 pPosition)
    {
        canvas ??= UiKit.ScreenCanvas("RangeNumbers", 20).Transform;
        // A reused entry still holds its last hit's values, so everything that varies is set again
        // below.
        var entry = free.Count > 0 ? free.Pop() : NewEntry();
        entry.World = pPosition;
        entry.Age = 0f;
        entry.Colour = pPart == EFloatingTextPart.Headshot ? new Color(1f, 0.25f, 0.2f) : pPart == EFloatingTextPart.Explosion ? new Color(1f, 0.6f, 0.1f) : new Color(1f, 0.85f, 0.1f);
        entry.Label.FontSize = pPart == EFloatingTextPart.Headshot ? 40 : 30;
        entry.Label.Text = pPart == EFloatingTextPart.Headshot ? pValue + "!" : pValue.ToString();
        entry.Rect.SceneObject.SetActive(true);
        running.Add(entry);
        // Placed at once, so a reused label does not show at its old spot until the next Update.
        Place(entry);
    }

    private Entry NewEntry()
    {
        var rt = UiKit.Rect("Number", canvas, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 48f));
        return new Entry { Rect = rt, Label = UiKit.AddLabel(rt, 26, TextAnchor.MiddleCenter, Color.White) };
    }

    protected override void Update()
    {
        // Runs backwards because RemoveAt shifts only the entries already handled.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var entry = running[i];
            entry.Age += GameTime.DeltaTime;
            if (entry.Age < LIFETIME)
            {
                Place(entry);
                continue;
            }
            entry.Rect.SceneObject.SetActive(false);
            running.RemoveAt(i);
            free.Push(entry);
        }
    }

    private void Place(Entry pEntry)
    {
        var camera = View ?? Camera.Main;
        if (camera == null) return;
        // Runs from 0 to 1 over the lifetime: at age 0.6 it is 0.5, giving a rise of 0.3 and an
        // alpha of 0.75.
        var t = pEntry.Age / LIFETIME;
        var viewport = camera.WorldToViewportPoint(pEntry.World + Vector3.UnitY * (RISE * t));
        // A point behind the camera still projects to a screen position, so it is made transparent
        // while its age runs on.
        var visible = viewport.Z > 0f;
        var anchor = new Vector2(viewport.X, viewport.Y);
        pEntry.Rect.AnchorMin = anchor;
        pEntry.Rect.AnchorMax = anchor;
        pEntry.Label.Color = pEntry.Colour.WithAlpha(visible ? 1f - t * t : 0f);
    }
}
