namespace Tessaly;

/// <summary>One battle face, chosen by its index in the kicker's list.</summary>
public sealed class LowFaceAnimData : Asset
{
    [Serialized]
    private List<LowFaceAnimInfo> _infos = [];

    public List<LowFaceAnimInfo> Infos => _infos;
}
