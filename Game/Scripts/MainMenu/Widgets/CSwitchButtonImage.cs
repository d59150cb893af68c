using Ostrel.Platform.UI;

namespace Ostrel.MainMenu.Widgets;

/// <summary>A switch whose options are pictures; its subclasses show the sprite.</summary>
public abstract class CSwitchButtonImage : CSwitchButtonBase
{
    public Image currentImage;
    public Sprite[] sprites = Array.Empty<Sprite>();

    protected override void Awake()
    {
        base.Awake();
        optionsCount = sprites?.Length ?? 0;
    }

    protected override void RefreshComponent() { }
}
