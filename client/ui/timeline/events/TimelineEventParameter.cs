namespace Tessaly;

/// <summary>The arguments of a timeline's message.</summary>
public sealed class TimelineEventParameter
{
    public string StringParameter = "";

    /// <summary>As a switch, anything but 0 is on.</summary>
    public int IntPanrmeter;

    public float FloatParameter;
}
