namespace Ostrel.Platform.UI;

/// <summary>Sprites a selectable shows per state when its transition swaps sprites.</summary>
[Serializable]
public struct SpriteState
{
    public Sprite HighlightedSprite;
    public Sprite PressedSprite;
    public Sprite SelectedSprite;
    public Sprite DisabledSprite;
}
