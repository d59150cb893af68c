namespace Ostrel.Platform.UI;

/// <summary>Sizes a component asks of the layout; a negative value means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    /// <summary>Among the elements of one object, the highest priority's opinion wins.</summary>
    int LayoutPriority { get; }
    /// <summary>Called before the sizes are read, width first, then height.</summary>
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
}
