namespace Tessaly;

/// <summary>The face of one voice line, or of one take of it, with the body motion played beside it.</summary>
public sealed class HiFaceAnimData : Asset
{
    [Serialized]
    private List<FaceAnimInfo> _infos = [];

    [Serialized]
    private string _motionName = "";

    public List<FaceAnimInfo> Infos => _infos;

    public string MotionName => _motionName;

    /// <summary>Whether the face comes with a body motion; a face of its own, such as the result's, names none.</summary>
    public bool HasMotion => !string.IsNullOrEmpty(_motionName);
}
