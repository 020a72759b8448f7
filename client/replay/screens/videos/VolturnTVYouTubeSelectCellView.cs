using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One video card: thumbnail, category, date, title and channel; a press reports the view and opens the video's link.</summary>
public sealed class VolturnTVYouTubeSelectCellView : ListCell
{
    public const float CATEGORY_SCALE = 1.6f;
    public const float CATEGORY_PADDING = 20;
    public const float TIME_POSITION_OFFSET = 231;
    public const float TIME_RIGHT_MARGIN = 32;

    [Serialized]
    private SceneObject _cellRoot = null!;

    [Serialized]
    private CustomButton _playButton = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _categoryBack = null!;

    [Serialized]
    private Text _category = null!;

    [Serialized]
    private Text _time = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Text _channelName = null!;

    [Serialized]
    private SceneObject _new = null!;

    [Serialized]
    private Image _cellActiveImage = null!;

    private Action? _loadAction;
    private bool _isWaitSendAnalysis;

    public bool IsCardShown => _cellRoot.ActiveSelf;

    public ReplayMovieInfo? Movie { get; private set; }

    public void SetData(ReplayMovieInfo info)
    {
        Movie = info;
        _categoryBack.Color = info.MovieCategoryColor;
        SetHeading(info.MovieCategoryName, TimeUtil.GetYearString(info.StartDateTime));
        _title.Value = info.Title;
        _channelName.Value = LocalizeManager.GetText(LocalizeKey.PICK_UP_BY) + " " + info.ChannelName;
        // Cards are reused as the row scrolls: a picture that arrives after the card has gone on to another video is
        // kept for that first video only, not put on this card.
        _loadAction = () =>
        {
            _thumbnail.Enabled = false;
            LoadManager.LoadWebSprite(
                info.ThumbnailImageUrl,
                null,
                sprite =>
                {
                    if (this != null && Movie == info)
                    {
                        _thumbnail.Sprite = sprite;
                        _thumbnail.Enabled = true;
                    }
                    info.SetImageLoaded(true);
                },
                isFront: true
            );
        };
        _new.SetActive(info.NewFlag);
        SetActive(false);
        SystemManager.Coroutine(WaitLoadImageAsync(info));
        _playButton.OnClickAction = () =>
        {
            if (!_isWaitSendAnalysis)
                SystemManager.Coroutine(
                    ToYoutubeCoroutine(
                        info.AppMovieId,
                        info.MovieCategoryId,
                        LocalizeManager.LanguageType.GetLanguageCode(),
                        info.MovieUrl
                    )
                );
        };
        _isWaitSendAnalysis = false;
    }

    /// <summary>The category's chip, as wide as its name, and the date after it.</summary>
    public void SetHeading(string category, string date)
    {
        _category.Value = category;
        _time.Value = date;
        var width = _category.PreferredWidth;
        ((RectTransform)_categoryBack.Transform).SetWidth(width / CATEGORY_SCALE + CATEGORY_PADDING);
        // A long category name, in some languages, would push the date off the card: it then ends that far inside the
        // card's rounded right edge instead.
        var card = ((RectTransform)_time.Transform.Parent!).Rect.Width;
        var x = MathF.Min(width + TIME_POSITION_OFFSET, card - TIME_RIGHT_MARGIN - _time.PreferredWidth);
        ((RectTransform)_time.Transform).SetAnchoredPositionX(x);
    }

    public void SetActive(bool active) => _cellRoot.SetActive(active);

    public void SetCellAlpha(bool isCurrentCell) =>
        _cellActiveImage.Color = _cellActiveImage.Color with { A = isCurrentCell ? 0 : 0.5f };

    public override void RefreshCellView()
    {
        base.RefreshCellView();
        _loadAction?.Invoke();
    }

    public IEnumerator WaitLoadImageAsync(ReplayMovieInfo info)
    {
        while (!info.IsImageLoaded)
            yield return null;
        if (this != null && Movie == info)
            SetActive(true);
    }

    /// <summary>Reports the view, then hands the link to the device; only web addresses are opened.</summary>
    public IEnumerator ToYoutubeCoroutine(string appMovieId, int movieCategoryId, string langaugeCode, string url)
    {
        _isWaitSendAnalysis = true;
        yield return AnalysisManager.Instance.SendMoviePlayAnalysisAsync(appMovieId, movieCategoryId, langaugeCode);
        _isWaitSendAnalysis = false;
        if (
            Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        )
            Application.OpenUrl(uri.AbsoluteUri);
    }
}
