/*
 * Feeds fixed sizes into the layout pass: the public fields are returned unchanged through
 * ILayoutElement, where LayoutUtility.Get skips negatives and ranks the rest by LayoutPriority.
 * Enabling or disabling the component queues a rebuild of the enclosing layout root.
 */
namespace Ostrel.Platform.UI;

/// <summary>Overrides the layout sizes of its object (values below 0 are left to other elements).</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public bool IgnoreLayout;
    public float MinWidthValue = -1f;
    public float MinHeightValue = -1f;
    public float PreferredWidthValue = -1f;
    public float PreferredHeightValue = -1f;
    public float FlexibleWidthValue = -1f;
    public float FlexibleHeightValue = -1f;
    /// <summary>
    /// Higher than the 0 of LayoutGroup, so a non-negative value here beats the size a group on the
    /// same object computed.
    /// </summary>
    public int Priority = 1;

    public float MinWidth => MinWidthValue;
    public float PreferredWidth => PreferredWidthValue;
    public float FlexibleWidth => FlexibleWidthValue;
    public float MinHeight => MinHeightValue;
    public float PreferredHeight => PreferredHeightValue;
    public float FlexibleHeight => FlexibleHeightValue;
    public int LayoutPriority => Priority;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected override void OnEnable() => LayoutRebuilder.MarkForRebuild(Transform as RectTransform);
    protected override void OnDisable() => LayoutRebuilder.MarkForRebuild(Transform as RectTransform);
}
