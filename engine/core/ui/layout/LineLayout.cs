/*
 * Sizes and places a group's members in a line, in one run of Arrange for each axis. A run first
 * measures the members into _wishes, then reads the wishes back by index to set insets and sizes.
 * Along the line the members share the room; across it each is fitted by itself. Measuring is not
 * passive: it can resize members that carry a SizeFitter.
 */
namespace Engine.UI;

/// <summary>Places children one after another. They keep their own sizes unless told otherwise.</summary>
public abstract class LineLayout(Axis direction) : LayoutGroup
{
    /// <summary>
    /// Parallel to the member list, and valid only for the axis measured last.
    /// </summary>
    private readonly List<SizeWish> _wishes = [];

    [Serialized]
    public float Spacing
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Gives each child the width it asks for, instead of leaving it the one it has.</summary>
    [Serialized]
    public bool ControlWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    [Serialized]
    public bool ControlHeight
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Shares spare width among all children, as if each were flexible.</summary>
    [Serialized]
    public bool ExpandWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    [Serialized]
    public bool ExpandHeight
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    public override SizeWish Measure(Axis axis) => Measure(CollectMembers(), axis);

    protected internal override void Arrange(Axis axis)
    {
        var members = CollectMembers();
        // Needed on both axes, though the total is used only along the line, because it refills
        // _wishes.
        var total = Measure(members, axis);
        if (axis == direction)
            ArrangeAlong(members, total);
        else
            ArrangeAcross(members, axis);
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlWidth : ControlHeight;

    private SizeWish Measure(List<RectTransform> members, Axis axis)
    {
        _wishes.Clear();
        float min = 0,
            preferred = 0,
            flexible = 0;
        foreach (var member in members)
        {
            var wish = WishOf(member, axis);
            _wishes.Add(wish);
            // Wishes add up along the line, while across it the largest counts: 50 and 80 with a
            // spacing of 10 ask for 140 along and 80 across, before padding.
            min = axis == direction ? min + wish.Min : Math.Max(min, wish.Min);
            preferred = axis == direction ? preferred + wish.Preferred : Math.Max(preferred, wish.Preferred);
            flexible = axis == direction ? flexible + wish.Flexible : Math.Max(flexible, wish.Flexible);
        }

        var gaps = Padding.Total(axis) + (axis == direction ? Spacing * Math.Max(0, members.Count - 1) : 0);
        return new SizeWish(min + gaps, preferred + gaps, flexible);
    }

    private SizeWish WishOf(RectTransform member, Axis axis)
    {
        // A child with a fitter must have its size before its neighbours are placed.
        if (!Controls(axis) && member.Find<SizeFitter>() is { } fitter)
            fitter.Arrange(axis);

        var size = member.Size.Along(axis);
        // A child that is not controlled gets equal minimum and preferred sizes, so a lack of room
        // cannot shrink it.
        var wish = Controls(axis) ? Layout.Measure(member, axis) : new SizeWish(size, size, 0);
        var expands = axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;
        return expands ? wish with { Flexible = Math.Max(wish.Flexible, 1) } : wish;
    }

    private void ArrangeAlong(List<RectTransform> members, SizeWish total)
    {
        var room = RectTransform.Size.Along(direction);
        var spare = Math.Max(0, room - total.Preferred);
        // Two controlled children with minimum 40 and preferred 100, without gaps, in a room of
        // 140 give (140 - 80) / (200 - 80) = 0.5, so each slot is 70. Below the total minimum this
        // stays 0 and the children overflow.
        var growth =
            total.Preferred > total.Min ? Math.Clamp((room - total.Min) / (total.Preferred - total.Min), 0, 1) : 0;
        var sparePerShare = total.Flexible > 0 ? spare / total.Flexible : 0;
        // Flexible members use up the spare room, so alignment shifts the line only when there are
        // none.
        var position = Padding.Before(direction) + (total.Flexible > 0 ? 0 : spare * LeadingShare(direction));

        for (var i = 0; i < members.Count; i++)
        {
            var wish = _wishes[i];
            var slot = wish.Min + (wish.Preferred - wish.Min) * growth + wish.Flexible * sparePerShare;
            // An uncontrolled child can get a slot larger than itself when it expands; it keeps
            // its size and is aligned within the slot.
            var size = Controls(direction) ? slot : wish.Preferred;
            members[i].SetInsetAndSize(direction, position + (slot - size) * LeadingShare(direction), size);
            position += slot + Spacing;
        }
    }

    private void ArrangeAcross(List<RectTransform> members, Axis axis)
    {
        var room = RectTransform.Size.Along(axis) - Padding.Total(axis);
        for (var i = 0; i < members.Count; i++)
        {
            var wish = _wishes[i];
            var size = Controls(axis) && wish.Flexible > 0 ? room : Math.Min(room, wish.Preferred);
            // Applied after the cap, so an uncontrolled child of 120 in a room of 100 stays 120
            // and sticks out as the alignment decides.
            size = Math.Max(size, wish.Min);
            members[i].SetInsetAndSize(axis, StartOf(axis, size), size);
        }
    }
}
