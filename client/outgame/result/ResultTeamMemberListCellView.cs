/*
 * Fills one player's row in the member list and runs its follow and good buttons.
 * ResultTeamMemberListView clones the row, calls Initialize, then hands over the two click
 * actions. Initialize works out _isMine before anything else uses it, because SetIsFollow,
 * SetIsGood and SetGoodCount all read it: the own row shows goods received, while another row
 * offers a follow and a good. A click first changes the row's look and then runs the action, so
 * the action can undo the look. The static rule tables serve both the rows' counts and the
 * column's heading. Tweens are kept in fields so that OnDestroy can stop them.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One player of the member list: rank, character, name, score, the rule's counts, follow and good.</summary>
public sealed class ResultTeamMemberListCellView : ComponentBase
{
    [AtlasSprite(AtlasType.Result)]
    public const string FOLLOW_OFF_ICON_SPRITE_NAME = "icon_follow_off";

    [AtlasSprite(AtlasType.Result)]
    public const string FOLLOW_ON_ICON_SPRITE_NAME = "icon_follow_on";

    // A good given, and the own row's received goods, show the heart filled; one still to give shows its outline.
    [AtlasSprite(AtlasType.Result)]
    public const string GOOD_OFF_ICON_SPRITE_NAME = "icon_good";

    [AtlasSprite(AtlasType.Result)]
    public const string GOOD_ON_ICON_SPRITE_NAME = "icon_good_on";

    [AtlasSprite(AtlasType.Result)]
    public const string KILL_COUNT_ICON_NAME = "icon_score_kill";
    public const float FOLLOW_OFF_ICON_POS_Y = -12;
    /// <summary>
    /// SetIsFollow moves the icon between the two heights: -12 at scale 1 while the player can
    /// still be followed, -25 at scale 1.25 once followed.
    /// </summary>
    public const float FOLLOW_ON_ICON_POS_Y = -25;
    /// <summary>
    /// Used for the icon of a followed row and for the follow background of the own row.
    /// </summary>
    public const float FOLLOW_ON_ICON_SCALE = 1.25f;
    /// <summary>
    /// Used for the heart of a row that was given a good and for the good background of the own
    /// row.
    /// </summary>
    public const float GOOD_ON_ICON_SCALE = 1.5f;
    /// <summary>
    /// With the rank hidden, the thumbnail and the name are moved to these two X positions.
    /// </summary>
    public const float HIDE_RANK_THUMB_POS_X = 30;
    public const float HIDE_RANK_NAME_POS_X = 130;

    // The own row's arrow waits where the row places it, then nudges toward the row and starts again.
    private const float MY_ARROW_REST_X = -20;
    private const float MY_ARROW_NUDGE_X = -10;
    /// <summary>
    /// Each of the two steps takes this long, so one round of the arrow lasts 0.8 seconds.
    /// </summary>
    private const float MY_ARROW_STEP_TIME = 0.4f;

    /// <summary>
    /// Its X at the time of Initialize is the place each round of the arrow starts from.
    /// </summary>
    [Serialized]
    private RectTransform _myArrowRect = null!;

    [Serialized]
    private Image _rankImage = null!;

    [Serialized]
    private Image _thumbnailImage = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private Text _nameLabel = null!;

    /// <summary>
    /// Holds the score together with its unit, and PointText reads it back from here.
    /// </summary>
    [Serialized]
    private Text _ptLabel = null!;

    [Serialized]
    private SceneObject _mvpIcon = null!;

    [Serialized]
    private SceneObject _takenOverMark = null!;

    /// <summary>
    /// Carries the first count of whichever rule is played, so it shows flags or balls as well as
    /// crystals.
    /// </summary>
    [Serialized]
    private Image _getCrystalCountImage = null!;

    [Serialized]
    private Text _getCrystalCountLabel = null!;

    /// <summary>
    /// Carries the second count of the rule, with the icon that CountIcon gives for it.
    /// </summary>
    [Serialized]
    private Image _dropCrystalCountImage = null!;

    [Serialized]
    private Text _dropCrystalCountLabel = null!;

    [Serialized]
    private Image _killCountImage = null!;

    [Serialized]
    private Text _killCountLabel = null!;

    [Serialized]
    private CustomButton _followButton = null!;

    [Serialized]
    private Image _followButtonBg = null!;

    [Serialized]
    private Image _followIconImage = null!;

    [Serialized]
    private CustomButton _goodButton = null!;

    [Serialized]
    private Image _goodButtonBg = null!;

    [Serialized]
    private Image _goodIconImage = null!;

    /// <summary>
    /// Shown on the own row alone, and there from the first good on.
    /// </summary>
    [Serialized]
    private Text _goodCountLabel = null!;

    /// <summary>
    /// Guards the follow action against a second click; SetIsFollow(false) opens it again after a
    /// failed follow.
    /// </summary>
    private bool _isFollow;
    private bool _isGood;
    /// <summary>
    /// True for the local player's row unless the local player is a spectator; then that row is
    /// treated like anybody else's.
    /// </summary>
    private bool _isMine;
    private Action? _followButtonAction;
    private Action? _goodButtonAction;
    /// <summary>
    /// The arrow's endless loop, which exists on the own row alone.
    /// </summary>
    private Tween? _seq;
    /// <summary>
    /// The latest heart pulse; SetGoodCount replaces it each time.
    /// </summary>
    private Tween? _goodSeq;

    /// <summary>
    /// Initialize leaves this false on the own row even when it is passed true.
    /// </summary>
    public bool IsFollow => _isFollow;
    public bool IsGood => _isGood;
    public bool IsMine => _isMine;
    /// <summary>
    /// The text as displayed, unit included, so it is not a bare number to parse; it is meaningful
    /// once Initialize has run.
    /// </summary>
    public string PointText => _ptLabel.Value;
    public string UserId { get; private set; } = "";

    /// <summary>The rule's first and second count of a sheet, with their icons.</summary>
    public static (string FirstIcon, int First, string SecondIcon, int Second)? RuleCounts(
        BattleRuleType rule,
        PlayerResultInfo sheet
    ) =>
        rule switch
        {
            BattleRuleType.Scramble50 => (
                CountIcon(rule, false)!,
                sheet.StackedScoreCount,
                CountIcon(rule, true)!,
                sheet.DropCount
            ),
            BattleRuleType.FlagBattle => (
                CountIcon(rule, false)!,
                sheet.StackedScoreCount,
                CountIcon(rule, true)!,
                sheet.KillFlagCount
            ),
            BattleRuleType.BallShoot => (
                CountIcon(rule, false)!,
                sheet.BallGoalScoreCount,
                CountIcon(rule, true)!,
                sheet.DropCount
            ),
            _ => null,
        };

    /// <summary>The rules whose rows count two of the rule's own feats, each with its icon.</summary>
    public static IEnumerable<object[]> CountedRules =>
        from rule in (BattleRuleType[])[BattleRuleType.Scramble50, BattleRuleType.FlagBattle, BattleRuleType.BallShoot]
        from isSecond in (bool[])[false, true]
        select new object[] { rule, isSecond };

    /// <summary>The icon of a rule's first count (what was got) or second (what was dropped or lost); none for another rule.</summary>
    [AtlasSprite(AtlasType.Result, Values = nameof(CountedRules))]
    public static string? CountIcon(BattleRuleType rule, bool isSecond) =>
        (rule, isSecond) switch
        {
            (BattleRuleType.Scramble50, false) => "icon_score_get_crystal",
            (BattleRuleType.Scramble50, true) => "icon_score_drop_crystal",
            (BattleRuleType.FlagBattle, false) => "icon_flag",
            (BattleRuleType.FlagBattle, true) => "icon_flag_lost",
            (BattleRuleType.BallShoot, false) => "icon_score_get_ball",
            (BattleRuleType.BallShoot, true) => "icon_score_drop_ball",
            _ => null,
        };

    /// <summary>
    /// What each of a rule's three counts is, in the row's order, as the list's heading names them: the first counts
    /// what the player picked up (not the team's score, which counts what was handed over), the second what the
    /// player knocked loose or stopped, the third knockouts. None for another rule.
    /// </summary>
    public static (string Icon, string Key)[]? CountLegend(BattleRuleType rule) =>
        rule switch
        {
            BattleRuleType.Scramble50 =>
            [
                (CountIcon(rule, false)!, LocalizeKey.RESULT_COUNT_CRYSTAL_TAKEN),
                (CountIcon(rule, true)!, LocalizeKey.RESULT_COUNT_KNOCKED_LOOSE),
                (KILL_COUNT_ICON_NAME, LocalizeKey.RESULT_COUNT_KILL),
            ],
            BattleRuleType.FlagBattle =>
            [
                (CountIcon(rule, false)!, LocalizeKey.RESULT_COUNT_FLAG_TAKEN),
                (CountIcon(rule, true)!, LocalizeKey.RESULT_COUNT_CARRIER_STOPPED),
                (KILL_COUNT_ICON_NAME, LocalizeKey.RESULT_COUNT_KILL),
            ],
            BattleRuleType.BallShoot =>
            [
                (CountIcon(rule, false)!, LocalizeKey.RESULT_COUNT_GOAL_POINT),
                (CountIcon(rule, true)!, LocalizeKey.RESULT_COUNT_KNOCKED_LOOSE),
                (KILL_COUNT_ICON_NAME, LocalizeKey.RESULT_COUNT_KILL),
            ],
            _ => null,
        };

    /// <summary>
    /// Expects a freshly cloned row: the hidden rank, the shifted name and thumbnail and the
    /// disabled frame are set in one direction and not put back here.
    /// </summary>
    public void Initialize(PlayerResultInfo result, PlayerBattleInfo battle, bool isFollow)
    {
        var info = ResultManager.ResultInfo;
        var archive = TessalyManager.Archive;
        UserId = battle.UserId ?? "";
        // Must come before the setter calls further down, which choose between the own and the
        // other look by this flag.
        _isMine = battle.IsMyPlayer && !info.IsMySpectator;
        // An offline battle launched against bots has nobody to follow or to give a good to.
        var showButtons =
            !ReplayManager.IsPlaybackSession
            && !archive.HomeInfo.IsTutorialBattle
            && !archive.HomeInfo.IsLaunchedBattle
            && (archive.BattleRuleInfo.BattleModeType != BattleModeType.Custom || !battle.IsAi);
        // In a custom battle a bot's row loses both buttons. In the other modes being a bot does
        // not hide the follow button, which is why the list has a message for following one.
        _followButton.SetActive(showButtons);
        // The own row's button shows the goods received; another row offers a good only where the others count it.
        _goodButton.SetActive(showButtons && (_isMine || ResultManager.CanGiveGood(battle)));

        // The match type decides both whether a rank is shown and which rank picture is loaded.
        var matchType = archive.BattleRuleInfo.MatchType;
        if (matchType.IsVisibleRank())
            LoadManager.LoadSprite(BattleUtil.GetDisplayRankPath(battle.Rank, matchType), _rankImage);
        else
        {
            // Hides the whole rank object and moves the name and the thumbnail to their places for
            // a row without a rank.
            _rankImage.SceneObject.SetActive(false);
            _nameLabel.RectTransform.SetAnchoredPositionX(HIDE_RANK_NAME_POS_X);
            _thumbnailImage.RectTransform.SetAnchoredPositionX(HIDE_RANK_THUMB_POS_X);
        }
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerObliquePath(battle.KickerId, battle.ModelId),
            _thumbnailImage,
            isFront: true
        );
        _nameLabel.Value = BattleUtil.GetPlayerName(battle);
        _nameLabel.Style = LocalizeManager.IsOtherFontLanguage(battle.LanguageCode ?? "", FontType.LanguageNormal)
            ? FontStyle.Bold
            : FontStyle.Normal;
        // Frame ids start at 1; for 0 or less the image is switched off and no sprite is loaded.
        if (battle.FrameId < 1)
            _frame.Enabled = false;
        else
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailEmblemPath(battle.FrameId, info.RuleType),
                _frame,
                isFront: true
            );
        // A user's place that a bot played on after its user left for good: the row's score is the place's, and the
        // mark says who earned most of it. A playback's participants have lost their AI flag; its file still knows
        // its bots.
        var wasBot =
            battle.IsAi
            || (ReplayManager.IsPlaybackSession && ReplayManager.PlaybackBotIds.Contains(battle.UserId ?? ""));
        // Both conditions are needed: a place flagged as left whose player was a bot from the
        // start gets no mark. In a playback the bot is recognised by its user id in
        // PlaybackBotIds, since IsAi is no longer set there.
        _takenOverMark.SetActive(result.BreakawayFlag && !wasBot);
        _ptLabel.Value =
            result.Score.ToString(CultureInfo.InvariantCulture)
            + LocalizeManager.GetText(LocalizeKey.COMMON_POINT_UNIT);
        // For a rule without counts RuleCounts returns null, the pattern does not match, and all
        // three images and labels, knockouts included, stay as the template has them.
        if (RuleCounts(info.RuleType, result) is var (firstIcon, first, secondIcon, second))
        {
            _getCrystalCountImage.Sprite = UIManager.GetSprite(AtlasType.Result, firstIcon);
            _getCrystalCountLabel.Value = first.ToString(CultureInfo.InvariantCulture);
            _dropCrystalCountImage.Sprite = UIManager.GetSprite(AtlasType.Result, secondIcon);
            _dropCrystalCountLabel.Value = second.ToString(CultureInfo.InvariantCulture);
            _killCountImage.Sprite = UIManager.GetSprite(AtlasType.Result, KILL_COUNT_ICON_NAME);
            _killCountLabel.Value = result.KillCount.ToString(CultureInfo.InvariantCulture);
        }
        _myArrowRect.SceneObject.SetActive(_isMine);
        // The buttons call the row's own handlers, which look up the stored actions at the time of
        // the click. The list can therefore set the actions after Initialize.
        _followButton.OnClickAction = OnClickFollowButton;
        _goodButton.OnClickAction = OnClickGoodButton;
        _mvpIcon.SetActive(result.IsMvp);
        // The own player cannot be followed, so a true passed in for that row is dropped.
        SetIsFollow(isFollow && !_isMine);
        // The own row has no follow icon at all, whereas its heart stays in use for the goods
        // received.
        _followIconImage.SceneObject.SetActive(!_isMine);
        SetIsGood(false);
        // Goods start from nothing: on the own row this hides heart and number until the first one
        // arrives, on another row it shows the heart and hides the number.
        SetGoodCount(0);
        // The enlarged backgrounds and the moving arrow belong to the own row, so other rows are
        // finished here.
        if (!_isMine)
            return;
        _followButtonBg.Transform.LocalScale = Vector3.One * FOLLOW_ON_ICON_SCALE;
        _goodButtonBg.Transform.LocalScale = Vector3.One * GOOD_ON_ICON_SCALE;
        // Read once, before a tween moves the arrow, and put back by the callback at the start of
        // each round. With a start of -20 the first step has no distance to cover and acts as a
        // 0.4 second wait; the second step then moves the arrow ten units to -10.
        var start = _myArrowRect.AnchoredPosition.X;
        _seq = Tween
            .Sequence()
            .AppendCallback(() => _myArrowRect.SetAnchoredPositionX(start))
            .Append(_myArrowRect.TweenAnchoredPositionX(MY_ARROW_REST_X, MY_ARROW_STEP_TIME))
            .Append(_myArrowRect.TweenAnchoredPositionX(MY_ARROW_NUDGE_X, MY_ARROW_STEP_TIME))
            .SetLoops(Tween.Forever);
    }

    /// <summary>
    /// Sets state and look without running the click action, so it serves the first fill, the click
    /// and the taking back of a failed follow alike.
    /// </summary>
    public void SetIsFollow(bool isFollow)
    {
        _isFollow = isFollow;
        // The own row counts as done without being followed: its button is inactive, yet _isFollow
        // keeps the value passed in.
        var done = _isMine || isFollow;
        _followButton.SetButtonActive(!done);
        // An open button is a white icon on black; a finished one is a black icon with the
        // background fully transparent.
        _followButtonBg.Color = done ? new Color(0, 0, 0, 0) : ColorUtil.COLOR_BLACK;
        _followIconImage.Color = done ? ColorUtil.COLOR_BLACK : ColorUtil.COLOR_WHITE;
        _followIconImage.Sprite = UIManager.GetSprite(
            AtlasType.Result,
            done ? FOLLOW_ON_ICON_SPRITE_NAME : FOLLOW_OFF_ICON_SPRITE_NAME
        );
        // The own row's icon is hidden by Initialize, so its place and size do not matter.
        if (_isMine)
            return;
        // Height and scale are written for both values, so going back to false fully restores the
        // open look: -12 and scale 1.
        _followIconImage.RectTransform.SetAnchoredPositionY(isFollow ? FOLLOW_ON_ICON_POS_Y : FOLLOW_OFF_ICON_POS_Y);
        _followIconImage.Transform.LocalScale = Vector3.One * (isFollow ? FOLLOW_ON_ICON_SCALE : 1);
    }

    /// <summary>
    /// Works like SetIsFollow: it changes state and look, and leaves running the good action to the
    /// click handler.
    /// </summary>
    public void SetIsGood(bool isGood)
    {
        _isGood = isGood;
        var done = _isMine || isGood;
        _goodButton.SetButtonActive(!done);
        _goodButtonBg.Color = done ? new Color(0, 0, 0, 0) : ColorUtil.COLOR_BLACK;
        _goodIconImage.Color = done ? ColorUtil.COLOR_BLACK : ColorUtil.COLOR_WHITE;
        _goodIconImage.Sprite = UIManager.GetSprite(
            AtlasType.Result,
            done ? GOOD_ON_ICON_SPRITE_NAME : GOOD_OFF_ICON_SPRITE_NAME
        );
        // The own row's heart is left out because the pulse started by SetGoodCount drives its
        // scale and ends at 1.
        if (!_isMine)
            _goodIconImage.Transform.LocalScale = Vector3.One * (isGood ? GOOD_ON_ICON_SCALE : 1);
    }

    /// <summary>
    /// The count matters on the own row. With 3 the heart and "3" are shown and the heart pulses;
    /// with 0 both are hidden. On another row the call keeps the heart visible and the number
    /// hidden, whatever the count.
    /// </summary>
    public void SetGoodCount(int count)
    {
        _goodCountLabel.SceneObject.SetActive(_isMine && count > 0);
        _goodIconImage.SceneObject.SetActive(!_isMine || count > 0);
        if (!_isMine)
            return;
        _goodCountLabel.Value = count.ToString(CultureInfo.InvariantCulture);
        // A good may arrive while the last pulse still runs; without the kill, two sequences would
        // drive the same scale.
        _goodSeq.SafeKill();
        _goodSeq = ScaleHeartSequence();
    }

    /// <summary>
    /// Grows the heart to 1.2 in 0.2 seconds and returns it in 0.1. It ends at exactly 1 and not at
    /// the scale it began with, so a heart enlarged to 1.5 would end up smaller. The caller has to
    /// keep the sequence and kill it, as SetGoodCount does.
    /// </summary>
    public Sequence ScaleHeartSequence() =>
        Tween
            .Sequence()
            .Append(_goodIconImage.Transform.TweenScale(1.2f, 0.2f).SetEase(Ease.OutQuad))
            .Append(_goodIconImage.Transform.TweenScale(1, 0.1f).SetEase(Ease.InQuad));

    /// <summary>
    /// Holds one action; setting another replaces it.
    /// </summary>
    public void SetFollowButtonAcion(Action action) => _followButtonAction = action;

    public void SetGoodButtonAcion(Action action) => _goodButtonAction = action;

    /// <summary>
    /// Marks the row as followed before the server has answered. The first line makes further
    /// clicks do nothing while the mark stands.
    /// </summary>
    public void OnClickFollowButton()
    {
        if (_isFollow)
            return;
        // Must come before the action: offline the action takes the mark back at once, and with
        // the order swapped the row would keep a follow that did not happen.
        SetIsFollow(true);
        _followButtonAction.Call();
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_result_goodjob, false, 1);
    }

    /// <summary>
    /// One good per row: once _isGood is set, later clicks end at the first check.
    /// </summary>
    public void OnClickGoodButton()
    {
        if (_isGood)
            return;
        // Set before the action, so the row already refuses another click while the action runs.
        SetIsGood(true);
        _goodButtonAction.Call();
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_result_goodjob, false, 1);
    }

    /// <summary>
    /// The arrow's sequence repeats forever and would go on moving a destroyed object if it were
    /// not killed here.
    /// </summary>
    protected override void OnDestroy()
    {
        _seq.SafeKill();
        _goodSeq.SafeKill();
    }
}
