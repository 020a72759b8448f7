namespace Engine.UI;

/// <summary>What a rectangle asks for along one axis. A negative number leaves that wish to others.</summary>
public readonly record struct SizeWish(float Min, float Preferred, float Flexible);

/// <summary>A component that knows how large its rectangle would like to be.</summary>
public interface ILayoutSource
{
    /// <summary>Of several sources on one object the highest priority counts, and among equals the largest wish.</summary>
    int LayoutPriority => 0;

    /// <summary>Widths are settled first, so a height may depend on the rectangle's width.</summary>
    SizeWish Measure(Axis axis);
}
