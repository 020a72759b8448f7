namespace Tessaly;

/// <summary>A kicker's battle faces; the battle states play them by index.</summary>
public sealed class LowFacialDataList : Asset
{
    [Serialized]
    private List<LowFaceAnimData> _datas = [];

    public List<LowFaceAnimData> Datas => _datas;
}
