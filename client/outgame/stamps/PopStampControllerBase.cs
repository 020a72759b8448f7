using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Pop-up stamps, one place a key: a stamp rises over its place, stays two seconds and fades.</summary>
public abstract class PopStampControllerBase : ComponentBase
{
    [Serialized]
    protected PopStampView _template = null!;

    protected readonly Dictionary<string, PopStampView> _viewDic = [];

    public PopStampView? GetView(string? key) => string.IsNullOrEmpty(key) ? null : _viewDic.GetValueOrDefault(key);

    public PopStampView? AddView(string key, Transform parent)
    {
        if (_viewDic.TryGetValue(key, out var existing))
            return existing;
        if (ResourceManager.Instantiate(_template, parent) is not { } view)
            return null;
        view.Initialize();
        _viewDic[key] = view;
        return view;
    }

    public void Play(string key, int stampId, float posY)
    {
        if (GetView(key) is not { } view)
            return;
        // A sender standing high on the screen still gets its stamp whole: it rises to the top edge at most.
        view.SetAnchoredPositionY(Math.Min(posY, view.HighestStartY)).SetSprite(stampId).Play();
    }

    public void FadeOut()
    {
        foreach (var view in _viewDic.Values)
            view.FadeOut();
    }
}

/// <summary>One pop-up place.</summary>
public sealed class PopStampView : ComponentBase
{
    public const float START_SCALE = 0.7f;
    public const float FADE_SECONDS = 0.2f;
    public const float SHOW_SECONDS = 2;

    [Serialized]
    private Image _stamp = null!;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private float _moveDistance;

    private bool _isFadeOut;
    private Sequence? _seq;

    public bool IsFadeOut => _isFadeOut;
    public bool IsPlaying => _seq is not null;
    public float MoveDistance => _moveDistance;

    /// <summary>The highest start from which the stamp, having risen, still lies inside the area of its places.</summary>
    public float HighestStartY =>
        _rect.Parent.OrNull()?.Parent is RectTransform area
            ? area.Rect.Height / 2 - _rect.Size.Y / 2 - _moveDistance
            : float.MaxValue;

    public void Initialize() => _stamp.Color = ColorUtil.COLOR_WHITE_ALPHA;

    public PopStampView SetAnchoredPositionY(float posY)
    {
        _rect.SetAnchoredPositionY(posY);
        return this;
    }

    public PopStampView SetMoveDistance(float distance)
    {
        _moveDistance = distance;
        return this;
    }

    public PopStampView SetSprite(int stampId)
    {
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailStampPath(stampId), _stamp, sprite =>
        {
            if (sprite != null && _stamp != null)
                _stamp.SetNativeSize();
        });
        return this;
    }

    public void Play()
    {
        _rect.LocalScale = Vector3.One * START_SCALE;
        _stamp.Color = ColorUtil.COLOR_WHITE_ALPHA;
        _isFadeOut = false;
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_result_goodjob, false, 1);
        _seq.SafeKill();
        _seq = Tween
            .Sequence()
            .Append(_stamp.TweenAlpha(1, FADE_SECONDS))
            .Join(_rect.TweenAnchoredPositionY(_moveDistance, FADE_SECONDS).SetRelative().SetEase(Ease.OutQuad))
            .Join(_rect.TweenScale(1, FADE_SECONDS).SetEase(Ease.OutQuad))
            .AppendInterval(SHOW_SECONDS)
            .AppendCallback(() => _isFadeOut = true)
            .Append(_stamp.TweenAlpha(0, FADE_SECONDS))
            .Join(_rect.TweenScale(START_SCALE, FADE_SECONDS).SetEase(Ease.InQuad))
            .OnComplete(() =>
            {
                _seq = null;
                _isFadeOut = false;
            });
    }

    /// <summary>Leaves early; nothing when idle or already leaving.</summary>
    public void FadeOut()
    {
        if (_seq is null || _isFadeOut)
            return;
        _isFadeOut = true;
        _seq.SafeKill();
        _seq = Tween
            .Sequence()
            .Append(_stamp.TweenAlpha(0, FADE_SECONDS))
            .Join(_rect.TweenScale(START_SCALE, FADE_SECONDS).SetEase(Ease.InQuad))
            .OnComplete(() => _seq = null);
    }

    protected override void OnDestroy() => _seq.SafeKill();
}

/// <summary>The team wait display's pop-up places, one a team slot.</summary>
public sealed class MatchingPopStampController : PopStampControllerBase
{
    public const float MOVE_DISTANCE = 70;
    public const float START_POS_Y = -70;

    [Serialized]
    private Transform[] _stampParents = [];

    public void Initialize()
    {
        for (var i = 0; i < _stampParents.Length; i++)
            AddView(i.ToString(System.Globalization.CultureInfo.InvariantCulture), _stampParents[i])
                .OrNull()
                ?.SetMoveDistance(MOVE_DISTANCE);
    }

    public void PlayStamp(int index, int stampId) =>
        Play(index.ToString(System.Globalization.CultureInfo.InvariantCulture), stampId, START_POS_Y);

    /// <summary>Ends early the stamps over the slot <paramref name="index"/> and every slot after it.</summary>
    public void FadeOutFrom(int index)
    {
        for (var i = Math.Max(index, 0); i < _stampParents.Length; i++)
            GetView(i.ToString(System.Globalization.CultureInfo.InvariantCulture)).OrNull()?.FadeOut();
    }
}

/// <summary>The team wait display's palette and pop-ups: a chosen stamp goes to the room and pops up when it returns.</summary>
public sealed class MatchingStampController : ComponentBase
{
    [Serialized]
    private MatchingPopStampController _popStampCtr = null!;

    [Serialized]
    private StampMenuView _stampMenu = null!;

    public void Initialize()
    {
        _popStampCtr.Initialize();
        _stampMenu.Initialize(OnSelectStamp, true, [StampSituationType.Matching]);
        _stampMenu.FadeIn();
    }

    public void SetActive(bool active) => g.SetActive(active);

    /// <summary>A stamp from a member; one that the stamp table does not list has no picture and is dropped.</summary>
    public void PlayStamp(int index, int stampId)
    {
        if (IsKnownStamp(stampId))
            _popStampCtr.PlayStamp(index, stampId);
    }

    /// <summary>
    /// Whether the stamp table lists the stamp. Another member's client may name any id, and one without a picture
    /// would pop up blank, with its sound, over a stamp that is showing.
    /// </summary>
    public static bool IsKnownStamp(int stampId) => MasterManager.Instance.StampMaster[stampId] is not null;

    public void OnSelectStamp(int stampId)
    {
        // The room brings it back to every member, this one too: only then does it pop up.
        MatchingActionManager.Instance.AcceptStamp(TessalyManager.Archive.UserId ?? "", stampId);
    }

    /// <summary>
    /// A member left the slot <paramref name="index"/> and the members after it moved up a slot: the stamps over these
    /// slots now stand over someone else, or over nobody, and go.
    /// </summary>
    public void OnMemberLeft(int index) => _popStampCtr.FadeOutFrom(index);

    public void OnClickBgButton() => _stampMenu.Close();

    public void OnDisableStart()
    {
        _stampMenu.Close();
        _stampMenu.FadeOut();
    }
}
