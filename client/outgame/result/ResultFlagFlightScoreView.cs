/*
 * Plays the score part of a flag-rule result: up to three point slots for each team, and two
 * progress markers for each that move outwards by distance. Initialize sets sprites and colours
 * from the result info and hides slots, bars and markers; SetAnim then builds one paused sequence
 * and keeps it in _seq. A callback inside it starts ScoreAnim for each point, and those run as
 * sequences of their own. The later shrink and burst scale the same slots, so the pauses must
 * outlast ScoreAnim.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The flag rule's score: three slots a team that fill with the points, and each team's progress bar.</summary>
public sealed class ResultFlagFlightScoreView : ResultScoreViewBase
{
    public const string FLAG_IMAGE_PATH = "flag_{0}";
    public const string GOAL_IMAGE_PATH = "minimap_flag_goal_{0}";
    public const string MAX_DISTANCE_IMAGE_PATH = "flag_max_distance_{0}";
    /// <summary>
    /// Resting scale of a single slot, to which the pop, point and burst tweens return; the winner
    /// and loser sizes below scale a team's whole score instead.
    /// </summary>
    public const float DEFAULT_SCORE_SIZE = 0.76f;
    public const float WINNER_SCORE_SIZE = 1.23f;
    public const float LOSER_SCORE_SIZE = 0.8f;
    public const float START_ANIM_TIME = 0.92f;
    /// <summary>
    /// Pause after the markers' move. The third point needs 0.26 + 0.13 + 0.15 = 0.54 s from the
    /// callback, so it is over before the slots shrink.
    /// </summary>
    public const float SCORE_ANIMATION_TIME = 0.6f;
    /// <summary>
    /// Distance from the centre at rate 0; the 159 below is added in full at rate 100, which puts
    /// the flag at 180.
    /// </summary>
    public const float DEFAULT_MOVE_FLAG_X = 21;
    public const float MAX_DISTANCE_MOVE_X = 159;
    public const float DEFAULT_MAX_DISTANCE_IMAGE_X = 11.5f;
    public const float MAX_MAX_DISTANCE_IMAGE_MOVE_X = 158.5f;
    public const float WINNER_SCORE_MOVE_X = 15.2f;
    public const float LOSER_SCORE_MOVE_X = 19;
    private const int SlotCount = 3;
    private const float SlotPop = 0.874f;
    /// <summary>
    /// Serves as the gap between two points, the length of one point's shrink and the delay before
    /// the markers move.
    /// </summary>
    private const float PointInterval = 0.13f;
    private const float MarkerSeconds = 0.5f;

    /// <summary>
    /// A team's slot arrays run in parallel: index i in roots, backgrounds, images and labels is
    /// the same slot.
    /// </summary>
    [Serialized]
    private CanvasGroup[] _allyScoreRoots = [];

    [Serialized]
    private CanvasGroup[] _enemyScoreRoots = [];

    [Serialized]
    private RectTransform[] _allyScoreImageBgs = [];

    [Serialized]
    private RectTransform[] _enemyScoreImageBgs = [];

    [Serialized]
    private Image[] _allyScoreImages = [];

    [Serialized]
    private Image[] _enemyScoreImages = [];

    [Serialized]
    private Text[] _allyScoreLabels = [];

    [Serialized]
    private Text[] _enemyScoreLabels = [];

    [Serialized]
    private CanvasGroup _allyDistanceRoot = null!;

    [Serialized]
    private CanvasGroup _enemyDistanceRoot = null!;

    [Serialized]
    private Image _allyDistanceFlagImage = null!;

    [Serialized]
    private Image _enemyDistanceFlagImage = null!;

    [Serialized]
    private Image _allyGoalImage = null!;

    [Serialized]
    private Image _enemyGoalImage = null!;

    [Serialized]
    private Image _allyMaxDistanceImage = null!;

    [Serialized]
    private Image _enemyMaxDistanceImage = null!;

    /// <summary>The local x of a team's flag marker at a progress rate of 0 to 100; the own team's lies left.</summary>
    public static float FlagMarkerX(int rate, bool isAlly) =>
        (isAlly ? -1 : 1) * (DEFAULT_MOVE_FLAG_X + rate / 100f * MAX_DISTANCE_MOVE_X);

    /// <summary>
    /// Works like FlagMarkerX with its own offsets: rate 50 gives 11.5 + 0.5 * 158.5 = 90.75,
    /// negated for the own team, and rate 100 gives 170.
    /// </summary>
    public static float BestMarkerX(int rate, bool isAlly) =>
        (isAlly ? -1 : 1) * (DEFAULT_MAX_DISTANCE_IMAGE_X + rate / 100f * MAX_MAX_DISTANCE_IMAGE_MOVE_X);

    public override void Initialize()
    {
        // SetAnim reads this to choose winner and loser, so Initialize has to run before it.
        _allyResultType = Info.AllyResult;
        var ally = Info.MyTeamType;
        var enemy = ally.GetEnemyTeamType();
        for (var i = 0; i < SlotCount; i++)
        {
            InitSlot(_allyScoreRoots, _allyScoreImages, _allyScoreLabels, i, ally);
            InitSlot(_enemyScoreRoots, _enemyScoreImages, _enemyScoreLabels, i, enemy);
        }
        _allyDistanceFlagImage.Sprite = UIManager.GetSprite(AtlasType.FlagScore, AtlasSpriteNames.FlagScoreFlag(ally));
        _enemyDistanceFlagImage.Sprite = UIManager.GetSprite(
            AtlasType.FlagScore,
            AtlasSpriteNames.FlagScoreFlag(enemy)
        );
        _allyGoalImage.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.FlagGoal(ally));
        _enemyGoalImage.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.FlagGoal(enemy));
        _allyMaxDistanceImage.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.FlagMaxDistance(ally));
        _enemyMaxDistanceImage.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.FlagMaxDistance(enemy));
        _allyDistanceRoot.Alpha = 0;
        _enemyDistanceRoot.Alpha = 0;
        // The markers lie outside the bars' groups: they show with the bars, not alone on the screen before them.
        foreach (var marker in Markers())
            marker.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Initialize hides these four and SetAnim shows, shrinks and restores them, so a marker added
    /// here takes part in each of those steps.
    /// </summary>
    private Transform[] Markers() =>
        [
            _allyDistanceFlagImage.Transform,
            _enemyDistanceFlagImage.Transform,
            _allyMaxDistanceImage.Transform,
            _enemyMaxDistanceImage.Transform,
        ];

    /// <summary>
    /// Append starts a step after what came before and Join starts it with the last appended one,
    /// so moving a line changes the timing. Marker targets are read from the result info while
    /// building, the scores only when the callback runs.
    /// </summary>
    public override void SetAnim(Image resultTextImage, RectTransform screenEffect, Action onComplete)
    {
        var slots = _allyScoreRoots.Concat(_enemyScoreRoots).ToArray();
        var markers = Markers();
        var seq = Tween.Sequence().Pause();
        seq.AppendInterval(SHOW_IMAGE_START_TIME);
        seq.AppendCallback(() =>
        {
            _allyDistanceRoot.Alpha = 1;
            _enemyDistanceRoot.Alpha = 1;
            foreach (var marker in markers)
                marker.LocalScale = Vector3.One;
            foreach (var slot in slots)
                slot.Alpha = 1;
        });
        // Two sequences, each with its slots in parallel, so that the slots all reach 0.874 before
        // they go back to 0.76.
        var pop = Tween.Sequence();
        var settle = Tween.Sequence();
        foreach (var slot in slots)
        {
            pop.Join(slot.Transform.TweenScale(SlotPop, 1f / 12).SetEase(Ease.OutSine));
            settle.Join(slot.Transform.TweenScale(DEFAULT_SCORE_SIZE, 1f / 12).SetEase(Ease.OutSine));
        }
        seq.Append(pop);
        seq.Append(settle);
        seq.AppendInterval(START_ANIM_TIME);
        seq.AppendCallback(() =>
        {
            // The second bound caps the points at three: a score of 5 fills slots 0 to 2, a score
            // of 0 none. Array lengths are not checked here, so each array needs an entry for
            // every filled slot.
            for (var i = 0; i < Info.AllyScore && i < SlotCount; i++)
                ScoreAnim(
                    _allyScoreRoots[i],
                    _allyScoreImageBgs[i],
                    _allyScoreImages[i],
                    _allyScoreLabels[i],
                    Info.MyTeamType,
                    i
                );
            for (var i = 0; i < Info.EnemyScore && i < SlotCount; i++)
                ScoreAnim(
                    _enemyScoreRoots[i],
                    _enemyScoreImageBgs[i],
                    _enemyScoreImages[i],
                    _enemyScoreLabels[i],
                    Info.MyTeamType.GetEnemyTeamType(),
                    i
                );
        });
        seq.Append(
            _allyDistanceFlagImage
                .Transform.TweenLocalPositionX(FlagMarkerX(Info.AllyLastFlagProgressRate, true), MarkerSeconds)
                .SetDelay(PointInterval)
        );
        seq.Join(
            _enemyDistanceFlagImage
                .Transform.TweenLocalPositionX(FlagMarkerX(Info.EnemyLastFlagProgressRate, false), MarkerSeconds)
                .SetDelay(PointInterval)
        );
        seq.Join(
            _allyMaxDistanceImage
                .Transform.TweenLocalPositionX(BestMarkerX(Info.AllyMaxFlagProgressRate, true), MarkerSeconds)
                .SetDelay(PointInterval)
        );
        seq.Join(
            _enemyMaxDistanceImage
                .Transform.TweenLocalPositionX(BestMarkerX(Info.EnemyMaxFlagProgressRate, false), MarkerSeconds)
                .SetDelay(PointInterval)
        );
        seq.AppendInterval(SCORE_ANIMATION_TIME);

        var shrink = Tween.Sequence();
        foreach (var slot in slots)
            shrink.Join(slot.Transform.TweenScale(0.6f, 0.1f));
        foreach (var marker in markers)
            shrink.Join(marker.TweenScale(0.8f, 0.1f));
        seq.Append(shrink);
        // Starts the burst; the slots, markers and team scores joined below move along with it.
        seq.Append(screenEffect.TweenScale(ScreenEffectScale, BurstSeconds).SetEase(Ease.InCirc));
        seq.Join(resultTextImage.TweenColor(ColorUtil.COLOR_WHITE, BurstSeconds));
        foreach (var slot in slots)
            seq.Join(slot.Transform.TweenScale(DEFAULT_SCORE_SIZE, 0.1f));
        foreach (var marker in markers)
            seq.Join(marker.TweenScale(1, 0.1f));
        if (_allyResultType != ResultType.Draw)
        {
            // A win moves both scores right, the own by 15.2 and the enemy's by 19; otherwise both
            // go left, the own by 19 and the enemy's by 15.2. Targets are taken from the positions
            // at build time, so the bases must already be in place.
            var isWin = _allyResultType == ResultType.Win;
            var allyX = _allyScoreBase.LocalPosition.X + (isWin ? WINNER_SCORE_MOVE_X : -LOSER_SCORE_MOVE_X);
            var enemyX = _enemyScoreBase.LocalPosition.X + (isWin ? LOSER_SCORE_MOVE_X : -WINNER_SCORE_MOVE_X);
            seq.Join(
                _allyScoreBase
                    .TweenScale(isWin ? WINNER_SCORE_SIZE : LOSER_SCORE_SIZE, BurstSeconds)
                    .SetEase(Ease.OutBack)
            );
            seq.Join(
                _enemyScoreBase
                    .TweenScale(isWin ? LOSER_SCORE_SIZE : WINNER_SCORE_SIZE, BurstSeconds)
                    .SetEase(Ease.OutBack)
            );
            seq.Join(_allyScoreBase.TweenLocalPositionX(allyX, BurstSeconds));
            seq.Join(_enemyScoreBase.TweenLocalPositionX(enemyX, BurstSeconds));
        }
        seq.AppendInterval(EndPause);
        seq.OnComplete(() =>
        {
            // Cleared first, so that code run by onComplete no longer finds the finished sequence
            // in _seq.
            _seq = null;
            onComplete();
        });
        _seq = seq;
    }

    /// <summary>One point: the slot's background shrinks onto it in the team colour while its label fades in.</summary>
    public void ScoreAnim(
        CanvasGroup scoreRoot,
        RectTransform scoreImageBg,
        Image scoreImage,
        Text scoreLabel,
        TeamType teamType,
        int index
    )
    {
        // Not part of _seq: it waits by index, so slots 0, 1 and 2 begin at 0, 0.13 and 0.26 s.
        Tween
            .Sequence()
            .AppendInterval(index * PointInterval)
            .AppendCallback(() =>
            {
                // The last sibling is drawn on top, which matters while the background is twice
                // its size and can reach over its neighbours.
                scoreRoot.Transform.SetAsLastSibling();
                scoreImageBg.LocalScale = new Vector3(2, 2, 0);
                // Swaps the colours InitSlot gave the empty slot: the image takes the team colour,
                // and the label turns white and fades in.
                scoreImage.Color = teamType.GetColor();
                scoreLabel.Color = ColorUtil.COLOR_WHITE_ALPHA;
            })
            .Append(scoreImageBg.TweenScale(1, PointInterval).SetEase(Ease.InQuad))
            .Join(scoreLabel.TweenAlpha(1, PointInterval).SetEase(Ease.InQuad))
            .Append(scoreRoot.Transform.TweenScale(SlotPop, 0.075f).SetEase(Ease.OutSine))
            .Append(scoreRoot.Transform.TweenScale(DEFAULT_SCORE_SIZE, 0.075f).SetEase(Ease.OutSine));
    }

    /// <summary>
    /// Sets up an empty, hidden slot. Each array is checked by itself, so a shorter one is skipped
    /// instead of throwing.
    /// </summary>
    private static void InitSlot(CanvasGroup[] roots, Image[] images, Text[] labels, int i, TeamType team)
    {
        if (i < images.Length)
            images[i].Color = ColorUtil.COLOR_WHITE;
        if (i < labels.Length)
            labels[i].Color = team.GetColor();
        if (i < roots.Length)
            roots[i].Alpha = 0;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Drops the slot images' sprite references; the null check passes over an image that is
        // already gone.
        foreach (var image in _allyScoreImages.Concat(_enemyScoreImages))
            image.OrNull()?.Sprite = null;
    }
}
