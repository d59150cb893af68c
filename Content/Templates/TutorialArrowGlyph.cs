using System;
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Templates;

/// <summary>
/// The tutorial arrow's picture. The UI draws images unrotated, so the arrow's turn about the screen's z axis picks the
/// sprite pointing the same way: 0° down, 90° right, 180° up, -90° left.
/// </summary>
public sealed class TutorialArrowGlyph : Behaviour
{
    public static readonly string[] SpriteNames =
        { "Sprites/Markers/ArrowDown", "Sprites/Markers/ArrowRight", "Sprites/Markers/ArrowUp", "Sprites/Markers/ArrowLeft" };

    public RectTransform arrow;
    public Image image;
    private readonly Sprite[] sprites = new Sprite[4];
    private int shown = -1;

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < sprites.Length; i++) SpriteLibrary.TryGet(SpriteNames[i], out sprites[i]);
        Refresh();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Refresh();
    }

    /// <summary>The quarter turn of a rotation about z: 0 none, 1 a quarter to the left, 2 a half, 3 a quarter to the right.</summary>
    public static int Quarter(Quaternion pRotation)
    {
        Vector3 tDown = Vector3.Transform(-Vector3.UnitY, pRotation);
        float tAngle = MathF.Atan2(tDown.X, -tDown.Y) * 180f / MathF.PI;
        return ((int)MathF.Round(tAngle / 90f) % 4 + 4) % 4;
    }

    private void Refresh()
    {
        if (arrow == null || image == null) return;
        int tQuarter = Quarter(arrow.Rotation);
        if (tQuarter == shown) return;
        shown = tQuarter;
        if (sprites[tQuarter] != null) image.Sprite = sprites[tQuarter];
    }
}
