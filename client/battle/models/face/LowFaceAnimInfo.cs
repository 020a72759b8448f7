namespace Tessaly;

/// <summary>One key of a battle face: the cells of the eyes and the mouth from its time on.</summary>
public sealed class LowFaceAnimInfo
{
    public float Time;

    public int EyeId;

    public int MouthId;
}
