/*
 * Holds sizes set by hand and gives them to Layout.Measure, which combines them with the wishes of
 * the other enabled sources on the object. Disabled components are skipped there, so switching
 * this one on or off has to queue a new layout.
 */
namespace Engine.UI;

/// <summary>Overrides what a rectangle asks of the group or fitter that sizes it. Negative values override nothing.</summary>
public sealed class LayoutElement : UIComponent, ILayoutSource
{
    /// <summary>Keeps the rectangle out of its parent's layout.</summary>
    [Serialized]
    public bool IgnoreLayout
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    [Serialized]
    public float MinWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    } = -1;

    [Serialized]
    public float MinHeight
    {
        get;
        set => ChangeLayout(ref field, value);
    } = -1;

    [Serialized]
    public float PreferredWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    } = -1;

    [Serialized]
    public float PreferredHeight
    {
        get;
        set => ChangeLayout(ref field, value);
    } = -1;

    [Serialized]
    public float FlexibleWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    } = -1;

    [Serialized]
    public float FlexibleHeight
    {
        get;
        set => ChangeLayout(ref field, value);
    } = -1;

    /// <summary>
    /// Outranks the default priority of 0, so a value set here wins even when it is smaller: a
    /// PreferredWidth of 80 beats 120 from a source at 0, unless the minimum is larger.
    /// </summary>
    public int LayoutPriority => 1;

    /// <summary>
    /// Layout.Measure votes on each number separately, so -1 leaves just that wish to other
    /// sources, while 0 counts as an answer.
    /// </summary>
    public SizeWish Measure(Axis axis) =>
        axis == Axis.Horizontal
            ? new SizeWish(MinWidth, PreferredWidth, FlexibleWidth)
            : new SizeWish(MinHeight, PreferredHeight, FlexibleHeight);

    protected override void OnEnable() => Layout.MarkDirty(RectTransform);

    protected override void OnDisable() => Layout.MarkDirty(RectTransform);
}
