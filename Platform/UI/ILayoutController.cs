namespace Ostrel.Platform.UI;

/// <summary>Sets sizes and positions during a layout pass, width first, then height.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
