/*
 * Covers the screen while main scenes change and clears it again. FadeOutAsync picks the tips from
 * the last and next scenes, resets the player count and raises the canvas's alpha; FadeInAsync
 * waits for the count, takes the tips away and lowers the alpha. Between them ManagedUpdate feeds
 * CountDownTo, and the two sides meet in _displayWaitPlayerCount: a negative value means that no
 * count has begun, and a positive one holds the cover shut.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The cover between two main scenes, with its caption, its tips and the count of awaited players.</summary>
public sealed class FadeScene : FadeSceneBase
{
    private const int CountNotStarted = int.MinValue;

    [Serialized]
    private CanvasGroup _canvas = null!;

    [Serialized]
    private LoadingCaptionView _caption = null!;

    [Serialized]
    private SceneObject _waitMemberGroup = null!;

    [Serialized]
    private Text _waitMemberValue = null!;

    [Serialized]
    private TipsView _tipsView = null!;

    private int _displayWaitPlayerCount = CountNotStarted;

    public override IEnumerator FadeOutAsync()
    {
        var tipsType = ChooseTipsType();
        if (tipsType == TipsManager.TipsType.Invalid)
            _tipsView.SetActive(false);
        else
            _tipsView.Initialize(tipsType);

        _waitMemberGroup.SetActive(false);
        _displayWaitPlayerCount = CountNotStarted;
        _canvas.SceneObject.SetActive(true);
        PlayAnimations();

        // Taking the larger value keeps a cover that is already part opaque from flashing clear:
        // from 0.4, a step of 0.1 still gives 0.4.
        var startAlpha = _canvas.Alpha;
        yield return CoverAsync(cover => _canvas.Alpha = MathF.Max(startAlpha, cover));
    }

    public override IEnumerator FadeInAsync()
    {
        // A count not started is negative and passes at once; a positive one needs CountDownTo to
        // step it to 0 before the cover clears.
        while (_displayWaitPlayerCount > 0)
            yield return null;
        _tipsView.FadeSceneComplete();
        _tipsView.Hide();

        // The smaller value keeps the cover from darkening again if it starts below full.
        var startAlpha = _canvas.Alpha;
        yield return UncoverAsync(cover => _canvas.Alpha = MathF.Min(startAlpha, cover));
        StopAnimations();
        _canvas.SceneObject.SetActive(false);
    }

    /// <summary>While the battle scene is next, shows the players still loading and, while any is, the bots' places.</summary>
    public override void ManagedUpdate()
    {
        if (
            !SceneManager.IsNextMainSceneName(SceneType.Game.Name())
            || SceneLoader.FindComponents<IPlayerGathering>(includeInactive: true).FirstOrDefault() is not { } manager
        )
            return;
        // The bots' places count only while some user is still loading, so that the count reaches 0 when none is.
        var awaited = manager.WaitPlayerCount;
        if (awaited > 0 && TessalyManager.Archive.BattleRuleInfo.BattleModeType == BattleModeType.Normal)
            awaited += manager.AiPlayerCount;
        CountDownTo(awaited);
    }

    /// <summary>Moves the shown count one step towards the real one. It never rises.</summary>
    internal void CountDownTo(int awaitedPlayers)
    {
        // The count moves one step a call, even if the real one drops at once: shown 3 and awaited
        // 0 gives 2, 1, 0 over three calls. Any difference steps down, so awaited 5 also turns 3
        // into 2. At 0 it stays.
        var shown = _displayWaitPlayerCount;
        if (shown < 0)
            shown = awaitedPlayers;
        else if (shown != awaitedPlayers && shown >= 1)
            shown--;
        if (shown == _displayWaitPlayerCount)
            return;

        _displayWaitPlayerCount = shown;
        _waitMemberGroup.SetActive(true);
        _waitMemberValue.Value = string.Format(
            CultureInfo.CurrentCulture,
            LocalizeManager.GetText(LocalizeKey.LOADING_REMAIN_COUNT),
            shown
        );
    }

    protected override void Awake()
    {
        base.Awake();
        PlayAnimations();
        _waitMemberGroup.SetActive(false);
    }

    protected override void OnDestroy() => StopAnimations();

    /// <summary>
    /// Pairs not listed, such as Home to Result, give Invalid, which makes FadeOutAsync switch the
    /// tips off.
    /// </summary>
    private static TipsManager.TipsType ChooseTipsType()
    {
        var last = SceneTypeExtensions.Type(SceneManager.GetLastMainSceneName());
        var next = SceneTypeExtensions.Type(SceneManager.GetNextMainSceneName());
        return (last, next) switch
        {
            (_, SceneType.Game) => TipsManager.TipsType.BattleBefore,
            (SceneType.Result, SceneType.Home) => TipsManager.TipsType.BattleAfter,
            (_, SceneType.Tutorial) or (SceneType.Download, SceneType.Home) => TipsManager.TipsType.Download,
            _ => TipsManager.TipsType.Invalid,
        };
    }

    private void PlayAnimations() => _caption.Play();

    private void StopAnimations() => _caption.Stop();
}
