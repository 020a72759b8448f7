namespace Tessaly;

/// <summary>A disc lottery's notes and drop tables, as the detail window shows them.</summary>
public sealed class DiscGachaDetailInfo
{
    public DiscGachaDetailInfo(string title, string thumbnailPath, GachaDiscInformationResponseData data) =>
        throw new NotImplementedException();
}
