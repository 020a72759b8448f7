namespace Tessaly;

/// <summary>A kicker lottery's notes and costumes, grouped by kicker.</summary>
public sealed class KickerGachaDetailInfo
{
    public KickerGachaDetailInfo(string title, string thumbnailPath, GachaKickerInformationResponseData data) =>
        throw new NotImplementedException();
}
