/*
 * Holds one lottery as the client knows it, built from the server's response or copied from
 * another group. Building from a response also starts loading the banner, and a callback fills in
 * its height later, so a group can be in use while BannerHeight is still 0. Draw limits and box
 * contents live in GachaList, to which the update methods pass the id of a draw option.
 * LogicalDelete needs at least one option and requires each to have exactly 0 draws left and no
 * drawable time, so a negative, unlimited count or a set time keeps the group alive.
 */
using Halyn;

namespace Tessaly;

/// <summary>One lottery on offer: its banner, its period and the ways to draw from it.</summary>
public sealed class GachaGroupInfo
{
    public const float DEFAULT_BANNER_HEIGHT = 514;

    /// <summary>An empty group, which can stand for the shop's disc force cell.</summary>
    public GachaGroupInfo(bool isDiscForcePurchase) => IsDiscForcePurchase = isDiscForcePurchase;

    public GachaGroupInfo(ResponseGachaGroup data)
    {
        GachaGroupId = data.gachaGroupId;
        Name = data.name;
        GachaType = data.gachaType;
        StartDatetime = TimeUtil.GetDatetimeFromString(data.startDatetime);
        EndDatetime = TimeUtil.GetDatetimeFromString(data.endDatetime);
        BoxFlag = data.boxFlag;
        NewFlag = data.newFlag;
        CompletedDisplayFlag = data.completedDisplayFlag;
        RemainingTimeDisplayFlag = data.remainingTimeDisplayFlag;
        GachaList = new GachaListInfo(data.gachaList);
        GachaDropCountRewardList = new GachaDropCountRewardListInfo(data.gachaDropCountRewardList);
        // The group id must be set by now, since the banner paths can be built from it.
        LoadBanner(ServerFileName.Bare(data.bannerImageFilename));
    }

    /// <summary>
    /// GachaList gets entries of its own, so a later count or time update on one group does not
    /// reach the other. The banner paths and height are taken over as they stand, without another
    /// load.
    /// </summary>
    public GachaGroupInfo(GachaGroupInfo other)
    {
        GachaGroupId = other.GachaGroupId;
        Name = other.Name;
        GachaType = other.GachaType;
        StartDatetime = other.StartDatetime;
        EndDatetime = other.EndDatetime;
        BoxFlag = other.BoxFlag;
        NewFlag = other.NewFlag;
        CompletedDisplayFlag = other.CompletedDisplayFlag;
        RemainingTimeDisplayFlag = other.RemainingTimeDisplayFlag;
        GachaList = new GachaListInfo(other.GachaList);
        GachaDropCountRewardList = new GachaDropCountRewardListInfo(other.GachaDropCountRewardList);
        BannerImageFilename = other.BannerImageFilename;
        BannerHeight = other.BannerHeight;
        BannerMovieFilename = other.BannerMovieFilename;
        BannerOverMovieFilename = other.BannerOverMovieFilename;
    }

    public int GachaGroupId { get; }
    public string Name { get; } = "";
    public GachaType GachaType { get; }
    public DateTimeOffset StartDatetime { get; }
    public DateTimeOffset EndDatetime { get; }

    /// <summary>Its contents are finite.</summary>
    public bool BoxFlag { get; }
    public bool NewFlag { get; private set; }

    /// <summary>The shop keeps showing it when its draws are used up.</summary>
    public bool CompletedDisplayFlag { get; }
    public bool RemainingTimeDisplayFlag { get; }
    public GachaListInfo GachaList { get; } = new();
    public GachaDropCountRewardListInfo GachaDropCountRewardList { get; private set; } = new();
    public bool IsDiscForcePurchase { get; }
    public string BannerImageFilename { get; private set; } = "";

    /// <summary>0 until the banner has loaded.</summary>
    public float BannerHeight { get; private set; }
    public string BannerMovieFilename { get; private set; } = "";
    public string BannerOverMovieFilename { get; private set; } = "";

    public bool IsMovieBanner => BannerMovieFilename.Length > 0;
    /// <summary>
    /// A time equal to default, as in a group made without a response, counts as not set.
    /// </summary>
    public bool HasStartTime => StartDatetime != default;
    public bool HasEndTime => EndDatetime != default;

    /// <summary>It can never be drawn again.</summary>
    public bool LogicalDelete =>
        GachaList.List.Count > 0 && GachaList.List.All(gacha => gacha is { DrawableCount: 0, HasDrawableTime: false });

    public bool ShouldRemainingTimeShow(int remainDay) => TimeUtil.EndsWithin(EndDatetime, remainDay);

    public bool IsContainGachaId(int gachaId) => GachaList.List.Any(gacha => gacha.Id == gachaId);

    public bool EnableDrawBox() => GachaList.EnableDrawBox();

    public void UpdateNewFlag(bool active) => NewFlag = active;

    public void UpdateGachaDropCountRewardList(GachaDropCountRewardListInfo info) =>
        GachaDropCountRewardList = new GachaDropCountRewardListInfo(info);

    /// <summary>
    /// An id that is not in GachaList changes nothing.
    /// </summary>
    public void UpdateDrawableDatetime(int id, DateTimeOffset time) => GachaList.UpdateDrawableDatetime(id, time);

    public void UpdateDrawableCount(int id, int count) => GachaList.UpdateDrawableCount(id, count);

    public void UpdateGachaBoxStatus(int id, ResponseGachaBoxStatus? status) =>
        GachaList.UpdateGachaBoxStatus(id, status);

    private void LoadBanner(string fileName)
    {
        // The movie goes first because it sets BannerMovieFilename, on which IsMovieBanner and so
        // the choice of image below depend.
        if (fileName.Contains(".usm"))
            PreloadMovie(fileName);
        // A movie's name does not name a still image, so a movie banner, like an empty name, takes
        // the image path made from the group id.
        BannerImageFilename =
            IsMovieBanner || fileName.Length == 0
                ? ResourceUtil.GetBannerGachaPath(GachaGroupId)
                : ResourceUtil.GetBannerGachaPath(fileName);
        // A null sprite gives 514, so the height leaves 0 even when there is no image to measure.
        LoadManager.LoadSprite(BannerImageFilename, null, sprite =>
            BannerHeight = sprite == null ? DEFAULT_BANNER_HEIGHT : sprite.Rect.Height
        );
    }

    private void PreloadMovie(string fileName)
    {
        BannerMovieFilename = fileName;
        ResourceManager.DownloadResource(fileName, onComplete: null);
        var overlayPath = ResourceUtil.GetBannerGachaOverMoviePath(GachaGroupId);
        // The overlay is optional: without its bundle BannerOverMovieFilename stays empty and no
        // sprite is loaded for it.
        if (!ResourceManager.IsAssetBundleExists(overlayPath))
            return;
        BannerOverMovieFilename = overlayPath;
        LoadManager.LoadSprite(overlayPath, null);
    }
}
