/*
 * Pins the tags of each download kind in their order: the general tag first, then the language
 * where there is one, then the tag of the kind.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.App;

public sealed class DownloadKindTests
{
    [Fact]
    public void Each_kind_names_its_tags_and_its_localised_tags()
    {
        Assert.Equal(["common"], DownloadType.Common.GetDownloadTags());
        Assert.Equal(["common", "title"], DownloadType.Title.GetDownloadTags());
        Assert.Equal(["common", "tutorial"], DownloadType.Tutorial.GetDownloadTags());
        Assert.Equal(["localize", "ja", "title"], DownloadType.Title.GetLocalizeDownloadTags(LanguageType.Japanese));
        Assert.Equal(["localize", "en"], DownloadType.Max.GetLocalizeDownloadTags(LanguageType.English));
        // The value 4 gives an empty name instead of an exception.
        Assert.Equal("", ((DownloadTagType)4).Name());
    }
}
