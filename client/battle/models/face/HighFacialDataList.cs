namespace Tessaly;

/// <summary>A kicker's high-detail faces for the voices of one screen.</summary>
public sealed class HighFacialDataList : Asset
{
    [Serialized]
    private HiFaceAnimData[] _datas = [];

    public HiFaceAnimData[] Datas => _datas;
}
