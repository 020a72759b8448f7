/*
 * Binds one list row to either a kept record or a published replay and draws its teams, score and
 * buttons. Each SetData overload first stops a pending score wait, then sets one of _boundReplay
 * and _ageHeader and clears the other, so later steps can tell the two kinds apart. The battle
 * rule picks one of three score displays. A flag score whose progress is still -1 is drawn later
 * by a coroutine, which checks that the row still shows the same replay. Update keeps the age text
 * of a kept record fresh.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One row of the replay lists: rule, field, both teams in their colours with the rule's score, the members, the
/// badges of the player's own published replay, and the buttons that play it normally or in AR.
/// </summary>
public sealed partial class ReplaySelectCellView : ListCell
{
    /// <summary>
    /// Size of both sides in a draw, between the winner's 1 and the loser's 0.7 in SetPairScore.
    /// </summary>
    public const float DRAW_SCORE_SCALE = 0.85f;
    public const float DRAW_SCORE_FLAG_SCALE = 0.95f;
    /// <summary>
    /// Compared as an exact string, not as a minimum: only replays of this very version get the
    /// display with the furthest point alone.
    /// </summary>
    public const string FLAG_FURTHEST_ONLY_VERSION = "1.5.0";

    [Serialized]
    private Image _ruleIcon = null!;

    [Serialized]
    private Text _ruleText = null!;

    [Serialized]
    private Text _field = null!;

    [Serialized]
    private Image _fieldThumb = null!;

    [Serialized]
    private Text _time = null!;

    [Serialized]
    private CustomButton _arButton = null!;

    [Serialized]
    private CustomButton _replayButton = null!;

    [Serialized]
    private Image _leftBackImage = null!;

    [Serialized]
    private Image _rightBackImage = null!;

    [Serialized]
    private ReplaySelectPlayerCellView[] _leftTeam = [];

    [Serialized]
    private ReplaySelectPlayerCellView[] _rightTeam = [];

    [Serialized]
    private Text _invalidVersionText = null!;

    [Serialized]
    private SceneObject _pickUp = null!;

    [Serialized]
    private SceneObject _limit = null!;

    [Serialized]
    private Text _publishEndText = null!;

    /// <summary>
    /// One of three score displays, with the flag and ball ones below; ShowRoot shows one and hides
    /// the other two.
    /// </summary>
    [Serialized]
    private SceneObject _scrambleRoot = null!;

    [Serialized]
    private Image _leftScoreImageScramble = null!;

    [Serialized]
    private Image _rightScoreImageScramble = null!;

    [Serialized]
    private Text _leftScoreScramble = null!;

    [Serialized]
    private Text _rightScoreScramble = null!;

    [Serialized]
    private SceneObject _flagFlightRoot = null!;

    [Serialized]
    private Transform _leftScoreRootFlagFlight = null!;

    [Serialized]
    private Transform _rightScoreRootFlagFlight = null!;

    /// <summary>
    /// The order of elements matters: 0 takes the team colour, 1 is the flag, 2 the goal and 3 the
    /// mark of the furthest distance. SetFlagSide reads all four, so a shorter array throws.
    /// </summary>
    [Serialized]
    private Image[] _leftScoreImageFlagFlight = [];

    [Serialized]
    private Image[] _rightScoreImageFlagFlight = [];

    [Serialized]
    private Text _leftScoreFlagFlight = null!;

    [Serialized]
    private Text _rightScoreFlagFlight = null!;

    [Serialized]
    private SceneObject _ballShootRoot = null!;

    [Serialized]
    private Image _leftScoreImageBallShoot = null!;

    [Serialized]
    private Image _rightScoreImageBallShoot = null!;

    [Serialized]
    private Text _leftScoreBallShoot = null!;

    [Serialized]
    private Text _rightScoreBallShoot = null!;

    /// <summary>
    /// Set while a wait for flag progress is pending. The routine clears it on finishing, and
    /// StopScoreWait clears it on a rebind or when the row is destroyed.
    /// </summary>
    private Routine? _setScoreCoroutine;
    private BattleReplayInfo? _boundReplay;

    // The kept record whose age the row shows; the age is read again each second while the list is open.
    private ReplayHeaderFile? _ageHeader;
    /// <summary>
    /// Seconds gathered since the age text was last read.
    /// </summary>
    private float _ageRefreshTime;

    /// <summary>The replay that the row shows, none for a kept record.</summary>
    public BattleReplayInfo? Replay => _boundReplay;

    /// <summary>
    /// Reads whether the play button is shown, which SetButtonsShown turns off for a replay of an
    /// invalid version.
    /// </summary>
    public bool IsPlayable => _replayButton.SceneObject.ActiveSelf;

    /// <summary>Binds a kept record: the recorder's team on the left.</summary>
    public void SetData(ReplayFileInfo info)
    {
        StopScoreWait();
        _boundReplay = null;
        _ageHeader = info.HeaderFile;
        _ageRefreshTime = 0;
        _pickUp.SetActive(false);
        _limit.SetActive(false);
        _publishEndText.Enabled = false;
        // Battle and result are dereferenced unchecked, so the caller must pass a record that has
        // both. The header may be missing; the time text is then empty.
        var battle = info.BattleFile!;
        var result = info.ResultFile!;
        var rule = MasterManager.Instance.BattleRuleMaster[battle.BattleRuleInfo.BattleRuleId];
        var field = MasterManager.Instance.FieldMaster[battle.BattleRuleInfo.FieldId];
        // A spectator has no side of their own, so Blue takes the left.
        var left = result.TeamType == TeamType.Spectator ? TeamType.Blue : result.TeamType;
        var right = left.GetEnemyTeamType();
        _leftBackImage.Color = left.GetColor();
        _rightBackImage.Color = right.GetColor();
        var leftInfos = new List<ReplayPlayerInfo>();
        var rightInfos = new List<ReplayPlayerInfo>();
        foreach (var player in battle.BattleInfo.PlayerBattleInfos)
        {
            var member = new ReplayPlayerInfo(player, player.UserId == result.MvpUserId);
            (player.TeamType == left ? leftInfos : rightInfos).Add(member);
        }
        SetRule(rule);
        SetField(field);
        var score = result.Score;
        // A score array that is too short counts as 0 for the missing side, as do the flag
        // progress arrays below.
        var leftScore = score.Length > 0 ? score[0] : 0;
        var rightScore = score.Length > 1 ? score[1] : 0;
        switch (rule?.BattleRuleType)
        {
            case BattleRuleType.BallShoot:
                SetScoreBallShoot(leftScore, rightScore, left, right);
                break;
            case BattleRuleType.FlagBattle:
                var max = result.MaxFlagProgressRate;
                var last = result.LastFlagProgressRate;
                SetScoreFlagFlight(
                    leftScore,
                    rightScore,
                    max.Length > 0 ? max[0] : 0,
                    max.Length > 1 ? max[1] : 0,
                    last.Length > 0 ? last[0] : 0,
                    last.Length > 1 ? last[1] : 0,
                    left,
                    right,
                    ""
                );
                break;
            case BattleRuleType.Scramble50:
                SetScoreScramble(leftScore, rightScore, left, right);
                break;
        }
        SetTeamList(leftInfos, rightInfos, rule, isUserCellButtonActive: false);
        _time.Value = info.HeaderFile?.UIText ?? "";
        _time.Enabled = true;
        _invalidVersionText.Enabled = false;
        // The row may last have shown an invalid version with its buttons hidden, so they have to
        // be shown again here.
        SetButtonsShown(true);
        var ruleType = rule?.BattleRuleType ?? BattleRuleType.Invalid;
        _arButton.OnClickAction = () => ToLocalReplay(ruleType, info.DirectoryPath, isAR: true);
        _replayButton.OnClickAction = () => ToLocalReplay(ruleType, info.DirectoryPath, isAR: false);
        // A remote request switches this button off, and a row rebound in the meantime would
        // otherwise inherit that state.
        _replayButton.SetButtonActive(true);
    }

    /// <summary>Binds a published replay: the winner on the left.</summary>
    public void SetData(BattleReplayInfo info, int channelTypeId)
    {
        StopScoreWait();
        _boundReplay = info;
        _ageHeader = null;
        if (info.IsPublish)
        {
            var over = info.GetPublishOverTime();
            var ended = over > TimeSpan.Zero;
            _pickUp.SetActive(!ended);
            _limit.SetActive(ended);
            _publishEndText.Enabled = ended;
            // Days since publishing ended, counting the begun one: 5 hours over gives 0 + 1 = 1,
            // and 30 hours gives 1 + 1 = 2. Exactly 24 hours already gives 2.
            if (ended)
                _publishEndText.Value = string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizeManager.GetText(LocalizeKey.REPLAY_PUBLISH_END_ATTENTION),
                    (int)(over.TotalHours / 24) + 1
                );
        }
        else
        {
            _pickUp.SetActive(false);
            _limit.SetActive(false);
            _publishEndText.Enabled = false;
        }
        // Reorders the replay's own lists in place. Binding the same replay again finds the MVP at
        // the front and changes nothing.
        SortInfo(info.LeftInfos);
        SortInfo(info.RightInfos);
        var rule = info.BattleRuleMaster;
        // A last progress of -1 means that the value has not arrived yet. Only the flag rule
        // depends on it, so other rules draw at once.
        var canShowFlag =
            rule?.BattleRuleType != BattleRuleType.FlagBattle
            || (info.LeftLastFlagProgressRate != -1 && info.RightLastFlagProgressRate != -1);
        var score = GetScoreInfo(info);
        // The member lists swap by the same flag as the scores and colours; choosing them
        // separately could put a team's players under the other team's score.
        var leftInfos = score.IsLeftWin ? info.LeftInfos : info.RightInfos;
        var rightInfos = score.IsLeftWin ? info.RightInfos : info.LeftInfos;
        var rightTeam = score.LeftTeamType.GetEnemyTeamType();
        _leftBackImage.Color = score.LeftTeamType.GetColor();
        _rightBackImage.Color = rightTeam.GetColor();
        SetRule(rule);
        SetField(info.FieldMaster);
        switch (rule?.BattleRuleType)
        {
            case BattleRuleType.Scramble50:
                SetScoreScramble(score.LeftScore, score.RightScore, score.LeftTeamType, rightTeam);
                break;
            case BattleRuleType.BallShoot:
                SetScoreBallShoot(score.LeftScore, score.RightScore, score.LeftTeamType, rightTeam);
                break;
            // The guarded case has to come first; the plain one below then catches only flag
            // battles whose progress is still unknown.
            case BattleRuleType.FlagBattle when canShowFlag:
                SetScoreFlagFlight(score, info.Version);
                break;
            case BattleRuleType.FlagBattle:
                _setScoreCoroutine = SystemManager.Coroutine(SetScoreFlagFlightAsync(info));
                break;
        }
        SetTeamList(leftInfos, rightInfos, rule, isUserCellButtonActive: true);
        _time.Enabled = false;
        // Leaves before the click actions are set, since both buttons are hidden; the next bind to
        // a playable replay sets them.
        if (info.IsInvalidVersion)
        {
            SetButtonsShown(false);
            _invalidVersionText.Enabled = true;
            return;
        }
        SetButtonsShown(true);
        _invalidVersionText.Enabled = false;
        var ruleType = rule?.BattleRuleType ?? BattleRuleType.Invalid;
        _arButton.OnClickAction = () => ToRemoteReplay(ruleType, info.BattleReplayId, isAR: true, channelTypeId);
        _replayButton.OnClickAction = () => ToRemoteReplay(ruleType, info.BattleReplayId, isAR: false, channelTypeId);
        _replayButton.SetButtonActive(true);
    }

    public void SetRule(BattleRuleMasterData? ruleMaster)
    {
        _ruleText.Value = ruleMaster?.Name ?? "";
        if (ruleMaster != null)
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailBattleRulePath((int)ruleMaster.BattleRuleType),
                _ruleIcon,
                isFront: true
            );
    }

    public void SetField(FieldMasterData? fieldMaster)
    {
        _field.Value = fieldMaster?.Name ?? "";
        if (fieldMaster != null)
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailFieldPath(fieldMaster.Id),
                _fieldThumb,
                // A field without a picture leaves its place empty rather than a blank plate.
                sprite =>
                {
                    // The sprite arrives through a callback, by which time the row's image may be
                    // gone, hence the null test.
                    if (_fieldThumb != null)
                        _fieldThumb.Enabled = sprite != null;
                },
                isFront: true
            );
        else
            _fieldThumb.Enabled = false;
    }

    public void SetTeamList(
        List<ReplayPlayerInfo> leftInfos,
        List<ReplayPlayerInfo> rightInfos,
        BattleRuleMasterData? ruleMaster,
        bool isUserCellButtonActive
    )
    {
        Fill(_leftTeam, leftInfos);
        Fill(_rightTeam, rightInfos);

        // Slots beyond the list are hidden, so three members in four slots hide the fourth.
        // Members beyond the slots are not drawn.
        void Fill(ReplaySelectPlayerCellView[] slots, List<ReplayPlayerInfo> infos)
        {
            // Needed to keep the player's own slot from getting an active profile button.
            var userId = TessalyManager.Archive.UserId;
            for (var i = 0; i < slots.Length; i++)
            {
                if (i >= infos.Count)
                {
                    slots[i].SetActive(false);
                    continue;
                }
                var member = infos[i];
                slots[i].SetActive(true);
                slots[i]
                    .SetData(
                        member.UserId,
                        member.Rank,
                        member.KickerId,
                        member.CostumeId,
                        member.PlayerName,
                        member.LanguageCode,
                        member.IsMvp,
                        ruleMaster?.MatchType ?? MatchType.Regular,
                        member.FrameId,
                        ruleMaster?.BattleRuleType ?? BattleRuleType.Invalid,
                        // A bot that filled a free place has no profile for the server to find.
                        isUserCellButtonActive && member.UserId != userId && !BattleUtil.IsAIUserId(member.UserId)
                    );
            }
        }
    }

    /// <summary>The MVP first; the others keep their order.</summary>
    public static void SortInfo(List<ReplayPlayerInfo> list)
    {
        // The index is -1 without an MVP and 0 when the MVP already leads; both leave the list
        // alone. With the MVP third, A, B, M becomes M, A, B.
        var mvp = list.FindIndex(member => member.IsMvp);
        if (mvp <= 0)
            return;
        var first = list[mvp];
        list.RemoveAt(mvp);
        list.Insert(0, first);
    }

    /// <summary>The winner's side goes left; a full tie shows the record's right side on the left.</summary>
    public static ScoreInfo GetScoreInfo(BattleReplayInfo info)
    {
        // Furthest flag progress breaks a tie in score: at 1-1 with 60 against 45 the left wins.
        // At 1-1 with 45 against 60 the result is false, and the right side moves to the left with
        // its 60.
        var isLeftWin =
            info.LeftScore > info.RightScore
            || (info.LeftScore == info.RightScore && info.LeftMaxFlagProgressRate > info.RightMaxFlagProgressRate);
        // Team, scores and both progress pairs swap together: a record of 10-30 comes out as 30-10
        // with the right team's colour on the left.
        return isLeftWin
            ? new ScoreInfo(
                true,
                info.LeftTeamType,
                info.LeftScore,
                info.RightScore,
                info.LeftMaxFlagProgressRate,
                info.RightMaxFlagProgressRate,
                info.LeftLastFlagProgressRate,
                info.RightLastFlagProgressRate
            )
            : new ScoreInfo(
                false,
                info.RightTeamType,
                info.RightScore,
                info.LeftScore,
                info.RightMaxFlagProgressRate,
                info.LeftMaxFlagProgressRate,
                info.RightLastFlagProgressRate,
                info.LeftLastFlagProgressRate
            );
    }

    public void SetScoreScramble(int leftScore, int rightScore, TeamType leftTeamType, TeamType rightTeamType)
    {
        ShowRoot(_scrambleRoot);
        SetPairScore(
            _leftScoreImageScramble,
            _rightScoreImageScramble,
            _leftScoreScramble,
            _rightScoreScramble,
            leftScore,
            rightScore,
            leftTeamType,
            rightTeamType
        );
        // Three digits are narrowed in width only: 99 keeps scale 1 and 100 gets 0.9. The scale is
        // written on each call, so a reused row loses an earlier narrowing.
        _leftScoreScramble.Transform.LocalScale = new Vector3(leftScore >= 100 ? 0.9f : 1, 1, 1);
        _rightScoreScramble.Transform.LocalScale = new Vector3(rightScore >= 100 ? 0.9f : 1, 1, 1);
    }

    public void SetScoreBallShoot(int leftScore, int rightScore, TeamType leftTeamType, TeamType rightTeamType)
    {
        ShowRoot(_ballShootRoot);
        SetPairScore(
            _leftScoreImageBallShoot,
            _rightScoreImageBallShoot,
            _leftScoreBallShoot,
            _rightScoreBallShoot,
            leftScore,
            rightScore,
            leftTeamType,
            rightTeamType
        );
    }

    public void SetScoreFlagFlight(
        int leftScore,
        int rightScore,
        int leftProgress,
        int rightProgress,
        int leftLastProgress,
        int rightLastProgress,
        TeamType leftTeamType,
        TeamType rightTeamType,
        string version
    )
    {
        ShowRoot(_flagFlightRoot);
        SetFlagSide(_leftScoreImageFlagFlight, leftTeamType);
        SetFlagSide(_rightScoreImageFlagFlight, rightTeamType);
        // In this mode the flag itself stands at the furthest point and the separate mark is
        // hidden. Otherwise the flag stands at the last position and the mark shows the furthest.
        var furthestOnly = version == FLAG_FURTHEST_ONLY_VERSION;
        var leftFlag = (RectTransform)_leftScoreImageFlagFlight[1].Transform;
        var rightFlag = (RectTransform)_rightScoreImageFlagFlight[1].Transform;
        // Progress serves directly as the horizontal offset, mirrored between the sides: 30 puts
        // the left flag at -30 and the right one at 30.
        leftFlag.SetAnchoredPositionX(-(furthestOnly ? leftProgress : leftLastProgress));
        rightFlag.SetAnchoredPositionX(furthestOnly ? rightProgress : rightLastProgress);
        _leftScoreImageFlagFlight[3].SceneObject.SetActive(!furthestOnly);
        _rightScoreImageFlagFlight[3].SceneObject.SetActive(!furthestOnly);
        if (!furthestOnly)
        {
            ((RectTransform)_leftScoreImageFlagFlight[3].Transform).SetAnchoredPositionX(-leftProgress);
            ((RectTransform)_rightScoreImageFlagFlight[3].Transform).SetAnchoredPositionX(rightProgress);
        }
        _leftScoreFlagFlight.Value = leftScore.ToString(CultureInfo.InvariantCulture);
        _rightScoreFlagFlight.Value = rightScore.ToString(CultureInfo.InvariantCulture);
        var rightRoot = (RectTransform)_rightScoreRootFlagFlight;
        // A draw needs equal scores and equal furthest progress; the last progress plays no part.
        if (leftProgress == rightProgress && leftScore == rightScore)
        {
            _leftScoreRootFlagFlight.LocalScale = Vector3.One * DRAW_SCORE_FLAG_SCALE;
            _rightScoreRootFlagFlight.LocalScale = Vector3.One * DRAW_SCORE_FLAG_SCALE;
            // Only the height changes, X and Z stay. The decided case below writes its own height,
            // so a reused row does not keep the one from a draw.
            rightRoot.LocalPosition = rightRoot.LocalPosition with { Y = 200 };
            return;
        }
        // The same rule as in GetScoreInfo, but worked out again because a kept record puts the
        // recorder's team on the left, even when it lost.
        var leftWins = leftScore > rightScore || (leftScore == rightScore && leftProgress > rightProgress);
        _leftScoreRootFlagFlight.LocalScale = Vector3.One * (leftWins ? 1.1f : 0.85f);
        _rightScoreRootFlagFlight.LocalScale = Vector3.One * (leftWins ? 0.85f : 1.1f);
        rightRoot.LocalPosition = rightRoot.LocalPosition with { Y = 190 };
    }

    /// <summary>Waits for both sides' flag progress, then draws the flag score.</summary>
    public IEnumerator SetScoreFlagFlightAsync(BattleReplayInfo? info)
    {
        // Checks once per frame and goes on while either side is -1. The progress must be written
        // into this same info object for the wait to end.
        while (info != null && (info.LeftLastFlagProgressRate == -1 || info.RightLastFlagProgressRate == -1))
            yield return null;
        // Cleared before drawing, so that StopScoreWait does not later try to destroy a routine
        // that has finished.
        _setScoreCoroutine = null;
        // Draws only if the row is still bound to this replay. The score is computed afresh,
        // because the progress was not known at bind time.
        if (info != null && info == _boundReplay)
            SetScoreFlagFlight(GetScoreInfo(info), info.Version);
    }

    protected override void OnDestroy()
    {
        // The wait runs on SystemManager rather than on the row, so it has to be stopped here or
        // it could go on after the row is gone.
        StopScoreWait();
        base.OnDestroy();
    }

    protected override void Update()
    {
        // Published replays have no age header, so their rows do no work here.
        if (_ageHeader == null)
            return;
        // Unscaled time keeps the refresh at about a second whatever the game's time scale is.
        _ageRefreshTime += GameTime.UnscaledDeltaTime;
        if (_ageRefreshTime < 1)
            return;
        // Starts again from zero instead of carrying the remainder, so refreshes are at least one
        // second apart.
        _ageRefreshTime = 0;
        _time.Value = _ageHeader.UIText;
    }

    /// <summary>
    /// ScoreInfo holds only the left team; the right one is derived as its enemy.
    /// </summary>
    private void SetScoreFlagFlight(ScoreInfo score, string version) =>
        SetScoreFlagFlight(
            score.LeftScore,
            score.RightScore,
            score.LeftProgress,
            score.RightProgress,
            score.LeftLastProgress,
            score.RightLastProgress,
            score.LeftTeamType,
            score.LeftTeamType.GetEnemyTeamType(),
            version
        );

    // A rebound row forgets the earlier replay's wait, so that its flag score never lands here.
    private void StopScoreWait()
    {
        if (_setScoreCoroutine == null)
            return;
        SystemManager.DestroyCoroutine(_setScoreCoroutine);
        _setScoreCoroutine = null;
    }

    /// <summary>
    /// Shows or hides the button objects, whereas SetButtonActive, used elsewhere in the row,
    /// switches a button on or off.
    /// </summary>
    private void SetButtonsShown(bool shown)
    {
        _arButton.SceneObject.SetActive(shown);
        _replayButton.SceneObject.SetActive(shown);
    }

    private void ShowRoot(SceneObject root)
    {
        _scrambleRoot.SetActive(root == _scrambleRoot);
        _flagFlightRoot.SetActive(root == _flagFlightRoot);
        _ballShootRoot.SetActive(root == _ballShootRoot);
    }

    /// <summary>
    /// Shared by the Scramble and BallShoot displays. A score of 50-30 gives sizes 1 and 0.7, 30-50
    /// the reverse, and 40-40 gives both DRAW_SCORE_SCALE.
    /// </summary>
    private static void SetPairScore(
        Image leftImage,
        Image rightImage,
        Text leftText,
        Text rightText,
        int leftScore,
        int rightScore,
        TeamType leftTeamType,
        TeamType rightTeamType
    )
    {
        leftImage.Color = leftTeamType.GetColor();
        rightImage.Color = rightTeamType.GetColor();
        leftText.Value = leftScore.ToString(CultureInfo.InvariantCulture);
        rightText.Value = rightScore.ToString(CultureInfo.InvariantCulture);
        if (leftScore == rightScore)
        {
            leftImage.Transform.LocalScale = Vector3.One * DRAW_SCORE_SCALE;
            rightImage.Transform.LocalScale = Vector3.One * DRAW_SCORE_SCALE;
            return;
        }
        leftImage.Transform.LocalScale = Vector3.One * (leftScore > rightScore ? 1 : 0.7f);
        rightImage.Transform.LocalScale = Vector3.One * (leftScore > rightScore ? 0.7f : 1);
    }

    private static void SetFlagSide(Image[] images, TeamType team)
    {
        images[0].Color = team.GetColor();
        images[1].Sprite = UIManager.GetSprite(AtlasType.FlagScore, AtlasSpriteNames.FlagScoreFlag(team));
        images[1].SceneObject.SetActive(true);
        images[2].Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.FlagGoal(team));
        images[3].Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.FlagMaxDistance(team));
    }

    /// <summary>What the score display shows once the winner is on the left.</summary>
    public readonly record struct ScoreInfo(
        bool IsLeftWin,
        TeamType LeftTeamType,
        int LeftScore,
        int RightScore,
        int LeftProgress,
        int RightProgress,
        int LeftLastProgress,
        int RightLastProgress
    );
}
