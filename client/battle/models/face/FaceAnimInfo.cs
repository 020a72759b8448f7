namespace Tessaly;

/// <summary>One key of a high-detail face: from its time on, these features show; a negative id leaves one as it is.</summary>
public sealed class FaceAnimInfo
{
    public FaceAnimInfo() { }

    public FaceAnimInfo(FaceAnimInfo other)
    {
        Time = other.Time;
        EyebrowId = other.EyebrowId;
        EyeId = other.EyeId;
        MouthId = other.MouthId;
    }

    public float Time;

    public int EyebrowId = -1;

    public int EyeId = -1;

    public int MouthId = -1;
}
