using Engine.Tweens;
using Engine.UI;

namespace Tessaly;

/// <summary>Shows one tip after another; a tap brings the next.</summary>
public sealed class TipsView : Component
{
    public const float CHANGE_INTERVAL = 5;

    private const float FadeSeconds = 0.15f;

    [Serialized]
    private Image _tips = null!;

    [Serialized]
    private CustomButton _tipsButton = null!;

    [Serialized]
    private SceneObject _imageTips = null!;

    [Serialized]
    private SceneObject _nonImageTips = null!;

    [Serialized]
    private Text _imageTipsTitle = null!;

    [Serialized]
    private Text _imageTipsContent = null!;

    [Serialized]
    private Text _nonImageTipsTitle = null!;

    [Serialized]
    private Text _nonImageTipsContent = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    private List<int> _tipsIdList = [];
    private Sequence? _tipsSeq;
    private Sequence? _tipsFadeSeq;
    private int _tipsIndex;
    private bool _isFadeScene;

    public void Initialize(TipsManager.TipsType type)
    {
        _tipsButton.OnClickAction = NextTip;
        // The last wait's tip would otherwise be seen fading out.
        _canvasGroup.Alpha = 0;
        SetActive(true);
        TipsManager.Initialize(type);
        _tipsIdList = [.. TipsManager.TipsIdList];
        _tipsIndex = -1;
        _isFadeScene = true;
        _isHidden = false;
        NextTip();
    }

    /// <summary>Stops at the tip that is shown.</summary>
    public void FadeSceneComplete() => _isFadeScene = false;

    /// <summary>
    /// Takes the shown tip away at once and stops the rotation, as the cover begins to clear: the words of the scene
    /// under it never read through a half-faded card, and the scene takes its first touches as soon as it shows.
    /// </summary>
    public void Hide()
    {
        _isFadeScene = false;
        _isHidden = true;
        _tipsSeq?.Kill();
        _tipsFadeSeq?.Kill();
        _tipsButton.SetButtonActive(false);
        _canvasGroup.Alpha = 0;
    }

    // Taken away as the cover clears: a tip's picture that arrives later does not bring it back.
    private bool _isHidden;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    protected override void OnDestroy()
    {
        _tipsSeq?.Kill();
        _tipsFadeSeq?.Kill();
    }

    private void NextTip()
    {
        if (!_isFadeScene)
            return;
        _tipsButton.SetButtonActive(false);
        FadeTo(0, ShowTip);
        _tipsSeq?.Kill();
        _tipsSeq = Tween.Sequence().AppendInterval(CHANGE_INTERVAL).OnComplete(NextTip);
    }

    private void ShowTip()
    {
        if (_tipsIdList.Count == 0)
            return;
        _tipsIndex = (_tipsIndex + 1) % _tipsIdList.Count;
        var id = _tipsIdList[_tipsIndex];

        var hasImage = TipsManager.LoadTipsImage(id, _tips, _ => FadeIn());
        _imageTips.SetActive(hasImage);
        _nonImageTips.SetActive(!hasImage);
        (hasImage ? _imageTipsTitle : _nonImageTipsTitle).Value = TipsManager.GetTipsTitle(id);
        (hasImage ? _imageTipsContent : _nonImageTipsContent).Value = TipsManager.GetTipsContent(id);
        if (!hasImage)
            FadeIn();
    }

    private void FadeIn()
    {
        if (!IsDestroyed && !_isHidden)
            FadeTo(1, () => _tipsButton.SetButtonActive(true));
    }

    private void FadeTo(float alpha, Action onComplete)
    {
        _tipsFadeSeq?.Kill();
        _tipsFadeSeq = Tween.Sequence().Append(_canvasGroup.TweenAlpha(alpha, FadeSeconds)).OnComplete(onComplete);
    }
}
