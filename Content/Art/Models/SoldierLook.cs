using Ostrel.Platform;

namespace Ostrel.Content.Art.Models;

/// <summary>
/// How one kind of soldier looks: jacket and trousers, headgear (an armour id or a cap kind), vest armour id,
/// body scale, skin and what it carries on its back.
/// </summary>
public sealed record SoldierLook(string Name, Color Jacket, Color Trousers, string Head, string Vest = null, float Scale = 1f,
    Color? Skin = null, string Back = null, bool Wide = false)
{
    public Color SkinColour => Skin ?? ArtPalette.Skin;
}
