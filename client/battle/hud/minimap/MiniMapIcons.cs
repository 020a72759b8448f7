/*
 * Draws the marks on the battle mini map for players, guardians, flags, goals, items and gimmicks.
 * Initialize gives a view its team colours and has to run first, because later setters of the
 * guardian, flag, fallen and ball goal icons read the team stored there. After that, callers push
 * position, score, visibility or state in, and the view answers by recolouring images or starting
 * tweens. The endless ripple and pulse sequences are also handed to MiniMapIconTimer. MiniMapFlash
 * holds the flash, thumbnail and hidden-score effect steps that several views share.
 */
using Engine.Effects;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The own player: a yellow arrow that turns with the character, over a ripple.</summary>
public sealed class MiniMapOwnPlayerIconView : MiniMapIconViewBase
{
    private static readonly Color ArrowColor = new(1.0f, 0.86f, 0.0f, 1.0f);

    [Serialized]
    private Image _arrow = null!;

    [Serialized]
    private Image _ripple = null!;

    private TweenTimerInfo? _timer;

    public override void Initialize(int kickerId, int costumeId, TeamType teamType)
    {
        _arrow.Color = ArrowColor;
        _ripple.Color = ColorUtil.COLOR_WHITE;
        _ripple.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        // The ripple grows from 0.2 to 1.25 in 0.5 s. The fade starts at 0.35 s and lasts 0.15 s,
        // so both end together and the restart jumps back to a small white ripple only once it is
        // clear.
        var sequence = Tween
            .Sequence()
            .Append(_ripple.Transform.TweenScale(1.25f, 0.5f))
            .Insert(0.35f, _ripple.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, 0.15f))
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetTarget(this);
        _timer = MiniMapIconTimer.Drive(this, sequence);
    }

    /// <summary>
    /// The own player's icon has no text for a count, so the score is dropped.
    /// </summary>
    public override void SetScore(int num) { }
}

/// <summary>A team-mate: its kicker's thumbnail in a team ring, with the count of its items.</summary>
public sealed class MiniMapMyTeamIconView : MiniMapIconViewBase
{
    [Serialized]
    private Image _itemBase = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _thumbnailFrame = null!;

    [Serialized]
    private Image _thumbnailBase = null!;

    [Serialized]
    private Image _thumbnailFlash = null!;

    [Serialized]
    private Image _itemFlash = null!;

    [Serialized]
    private Text _itemCount = null!;

    [Serialized]
    private Transform _outLine = null!;

    private Tween? _flashSequence;

    public override void Initialize(int kickerId, int costumeId, TeamType teamType)
    {
        _itemBase.Color = teamType.GetColor();
        _thumbnailBase.Color = teamType.GetColor();
        MiniMapFlash.LoadThumbnail(kickerId, costumeId, _thumbnail);
        // Both overlays rest inactive; the flash sequence's OnPlay and OnComplete callbacks switch
        // them on and off.
        _thumbnailFlash.SceneObject.SetActive(false);
        _itemFlash.SceneObject.SetActive(false);
    }

    public void SetMyPlayerLine(bool isMyPlayer) => _thumbnailFrame.SceneObject.SetActive(isMyPlayer);

    public override void SetExpandView(bool isExpandView)
    {
        // An absolute scale is written, so repeated calls do not shrink the icon further: 0.9 in
        // the expanded view, 1 otherwise.
        var scale = isExpandView ? 0.9f : 1f;
        t.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>
    /// Zero is written as "0" here, whereas the enemy icon leaves its text empty for zero.
    /// </summary>
    public override void SetScore(int num) =>
        _itemCount.Value = num.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the flash on the first call and keeps it, so later calls only rewind the same
    /// sequence.
    /// </summary>
    public override void PlayFlashAnim()
    {
        if (_flashSequence != null)
        {
            // Restarting works after a finished run only because the sequence is built with
            // SetAutoKill(false). It also keeps two flashes from driving the same colours at once.
            _flashSequence.Restart();
            return;
        }
        _itemFlash.Color = ColorUtil.COLOR_WHITE_ALPHA;
        _thumbnailFlash.Color = ColorUtil.COLOR_WHITE_ALPHA;
        // Ten yoyo passes of 0.4 s take 4 s. The even count matters: the last pass runs backwards,
        // so the overlays end clear and the outline ends at its starting scale. An odd count would
        // leave it at 1.5.
        _flashSequence = Tween
            .Sequence()
            .Append(_itemFlash.TweenColor(ColorUtil.COLOR_WHITE, 0.4f))
            .Join(_thumbnailFlash.TweenColor(ColorUtil.COLOR_WHITE, 0.4f))
            .Join(_outLine.TweenScale(1.5f, 0.4f))
            .SetLoops(10, LoopType.Yoyo)
            .SetAutoKill(false)
            .OnPlay(() =>
            {
                _itemFlash.SceneObject.SetActive(true);
                _thumbnailFlash.SceneObject.SetActive(true);
            })
            .OnComplete(() =>
            {
                _itemFlash.SceneObject.SetActive(false);
                _thumbnailFlash.SceneObject.SetActive(false);
            })
            .SetTarget(this);
    }

    /// <summary>
    /// The kept sequence does not kill itself on completion, so it has to end with the view. The
    /// field is still null if the icon never flashed.
    /// </summary>
    protected override void OnDestroy() => _flashSequence.SafeKill();
}

/// <summary>A team-mate in the flag rule: its thumbnail in a team ring, without a count.</summary>
public sealed class MiniMapMyTeamNonScoreIconView : MiniMapIconViewBase
{
    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _thumbnailBase = null!;

    [Serialized]
    private Image _thumbnailFlash = null!;

    [Serialized]
    private Transform _outLine = null!;

    public override void Initialize(int kickerId, int costumeId, TeamType teamType)
    {
        _thumbnailBase.Color = teamType.GetColor();
        MiniMapFlash.LoadThumbnail(kickerId, costumeId, _thumbnail);
    }

    /// <summary>
    /// This rule's team-mate icon has no count text, so the score is dropped.
    /// </summary>
    public override void SetScore(int num) { }

    /// <summary>
    /// Unlike the icon with a count, this view holds no sequence to restart; the shared helper
    /// builds one for each call and ties it to the view as its target.
    /// </summary>
    public override void PlayFlashAnim() => MiniMapFlash.Play(this, _thumbnailFlash, _outLine);
}

/// <summary>An enemy: a team-coloured marker with the count of its items, or "?" while scores are hidden.</summary>
public sealed class MiniMapEnemyTeamIconView : MiniMapIconViewBase
{
    /// <summary>
    /// Seconds between the start of the hidden-score effect and the change of the text to "?".
    /// </summary>
    private const float UnknownScoreDelay = 0.5f;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _flash = null!;

    [Serialized]
    private Image _outLine = null!;

    [Serialized]
    private Text _itemCount = null!;

    [Serialized]
    private Transform _scoreEffectRoot = null!;

    /// <summary>
    /// Made on the first hidden score and reused for later ones.
    /// </summary>
    private EffectPlayer? _scoreEffect;
    /// <summary>
    /// Not null from the moment "?" is scheduled until a real score arrives, so it also records
    /// that the hidden state has begun.
    /// </summary>
    private Tween? _delayTween;
    private Tween? _flashSequence;

    public override void Initialize(int kickerId, int costumeId, TeamType teamType)
    {
        _base.Color = teamType.GetColor();
        _flash.SceneObject.SetActive(false);
    }

    public override void SetScore(int num)
    {
        // A pending delay must go first, or its callback would overwrite the number with "?" up to
        // half a second later. Clearing the field lets the next hidden phase schedule its own
        // delay.
        _delayTween.SafeKill();
        _delayTween = null;
        // An enemy without items shows no number at all: 0 gives empty text, 3 gives "3".
        _itemCount.Value = num == 0 ? "" : num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Starts the effect at once but leaves the old text standing for 0.5 s, so the "?" appears
    /// while the effect is under way. SetScore ends this state.
    /// </summary>
    public void SetUnknownScoreView()
    {
        // OrNull lets the ?? operator also replace an effect that was created earlier but no
        // longer exists.
        _scoreEffect = _scoreEffect.OrNull() ?? MiniMapFlash.CreateEffect(_scoreEffectRoot);
        MiniMapFlash.KickStealthScore(_scoreEffect);
        // Because of ??=, repeated calls during one hidden phase neither postpone the "?" nor add
        // further delays.
        _delayTween ??= Tween
            .DelayedCall(UnknownScoreDelay, () =>
            {
                _itemCount.Value = "?";
            })
            .SetTarget(this);
    }

    public override void PlayFlashAnim()
    {
        // A second request rewinds the kept sequence instead of stacking a new one on the same
        // image and outline.
        if (_flashSequence != null)
        {
            _flashSequence.Restart();
            return;
        }
        _flash.Color = ColorUtil.COLOR_WHITE_ALPHA;
        // Ten passes of 0.4 s, 4 s in all, end clear and at the starting scale because the count
        // is even. The flash object is active only during the run.
        _flashSequence = Tween
            .Sequence()
            .Append(_flash.TweenColor(ColorUtil.COLOR_WHITE, 0.4f))
            .Join(_outLine.Transform.TweenScale(1.5f, 0.4f))
            .SetLoops(10, LoopType.Yoyo)
            .SetAutoKill(false)
            .OnPlay(() => _flash.SceneObject.SetActive(true))
            .OnComplete(() => _flash.SceneObject.SetActive(false))
            .SetTarget(this);
    }

    protected override void OnDestroy() => _flashSequence.SafeKill();
}

/// <summary>An enemy in the flag rule: a team-coloured marker without a count.</summary>
public sealed class MiniMapEnemyTeamNonScoreIconView : MiniMapIconViewBase
{
    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private Image _iconFlash = null!;

    [Serialized]
    private Transform _outLine = null!;

    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        _icon.Color = teamType.GetColor();

    /// <summary>
    /// The marker has no count text, so the score is dropped.
    /// </summary>
    public override void SetScore(int num) { }

    public override void PlayFlashAnim() => MiniMapFlash.Play(this, _iconFlash, _outLine);
}

/// <summary>Where a character fell: a blinking mark in its team's colour, shown while it is down.</summary>
public sealed class MiniMapDeadIconView : MiniMapIconViewBase
{
    [Serialized]
    private Text _dead = null!;

    /// <summary>
    /// Kept so that each blink can begin from the team's colour.
    /// </summary>
    private TeamType _teamType;
    /// <summary>
    /// The endless blink while it runs; its own OnKill callback sets this back to null.
    /// </summary>
    private Tween? _deadSeq;

    /// <summary>
    /// The last state accepted by SetIsDead; false until a death is reported.
    /// </summary>
    public bool IsDead { get; private set; }

    public override void Initialize(int kickerId, int costumeId, TeamType teamType)
    {
        _teamType = teamType;
        _dead.Color = teamType.GetColor();
    }

    public override void SetScore(int num) { }

    public void SetIsDead(bool isDead)
    {
        // Callers may report the same state repeatedly. Without this check each repeat of true
        // would restart the blink and hold it near its first colour.
        if (IsDead == isDead)
            return;
        IsDead = isDead;
        if (isDead)
            PlayBlink();
        else
            _deadSeq.SafeKill(complete: true);
    }

    private void PlayBlink()
    {
        _deadSeq.SafeKill(complete: true);
        // The tween takes its start from the current colour, so this makes the blink swing between
        // team colour and white, not between white and whatever shade an earlier blink stopped on.
        _dead.Color = _teamType.GetColor();
        // One pass lasts 0.4 s and yoyo runs it back again, so a full blink takes 0.8 s.
        _deadSeq = Tween
            .Sequence()
            .Append(_dead.TweenColor(ColorUtil.COLOR_WHITE, 0.4f))
            .SetLoops(Tween.Forever, LoopType.Yoyo)
            .OnKill(() => _deadSeq = null)
            .SetTarget(this);
    }

    /// <summary>
    /// An endless loop would not stop by itself when the icon is disabled. The kill clears the
    /// field, so an OnDestroy that follows finds nothing left to end.
    /// </summary>
    protected override void OnDisable() => _deadSeq.SafeKill(complete: true);

    protected override void OnDestroy() => _deadSeq.SafeKill(complete: true);
}

/// <summary>A guardian: a circle that grows with the crystals it holds, and their count.</summary>
public sealed class MiniMapGuardianIconView : MiniMapIconViewBase
{
    /// <summary>
    /// Width reached at MAX_CIRCLE_SIZE_COUNT crystals; higher counts do not widen the circle.
    /// </summary>
    public const float MAX_CIRCLE_SIZE = 84;
    /// <summary>
    /// Base of the growth formula; a single crystal already gives slightly more than this.
    /// </summary>
    public const float MIN_CIRCLE_SIZE = 30;
    /// <summary>
    /// Width for a guardian holding nothing, kept below MIN_CIRCLE_SIZE so that the first crystal
    /// makes a visible step.
    /// </summary>
    public const float HIDE_CIRCLE_SIZE = 27;
    public const int MAX_CIRCLE_SIZE_COUNT = 25;
    public static readonly Color32 CIRCLE_IN_BLUE = new(0, 66, 86, 255);
    public static readonly Color32 CIRCLE_IN_RED = new(91, 29, 62, 255);

    [Serialized]
    private Image _circle = null!;

    [Serialized]
    private Image _circleIn = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _flash = null!;

    [Serialized]
    private Text _itemCount = null!;

    // The circle is cut to the map's window, which the guardian's layer fills, while the shield and its count stand
    // whole at the window's edge: the clip takes the window's place and size, the holder keeps the circle on the icon.
    [Serialized]
    private RectTransform? _circleClip;

    [Serialized]
    private RectTransform? _circleHolder;

    private TeamType _teamType;
    private Tween? _scaleSeq;

    public override void SetPosition(Vector3 position)
    {
        base.SetPosition(position);
        // Clip and holder are optional. If either is missing, or the icon's parent is not a
        // RectTransform, only the base class's move applies.
        if (_circleClip == null || _circleHolder == null || t.Parent is not RectTransform window)
            return;
        // Rect.Center is in the window's local space, so it is turned into a world position before
        // it is assigned.
        _circleClip.Position = window.TransformPoint(window.Rect.Center);
        _circleClip.SizeDelta = window.Rect.Size;
        // Set after the clip, so the circle ends on the icon's position whatever moving the clip
        // did to it.
        _circleHolder.Position = position;
    }

    public override void Initialize(int kickerId, int costumeId, TeamType teamType)
    {
        _teamType = teamType;
        _circle.Color = teamType.GetMinimapItemColor();
        // Blue and Red have their own inner colour; for another team the inner circle keeps the
        // colour it already has.
        if (teamType == TeamType.Blue)
            _circleIn.Color = CIRCLE_IN_BLUE;
        else if (teamType == TeamType.Red)
            _circleIn.Color = CIRCLE_IN_RED;
        // Starts in the empty look; SetScore picks the look again with each count.
        SetColor(false);
    }

    /// <summary>
    /// Swaps two colours between shield and text. With crystals the base is filled in the team
    /// colour and the frame and count are black; without them it is the reverse, so the count
    /// contrasts with the base in both cases.
    /// </summary>
    private void SetColor(bool hasItem)
    {
        var item = _teamType.GetMinimapItemColor();
        _frame.Color = hasItem ? ColorUtil.COLOR_BLACK : item;
        _base.Color = hasItem ? item : ColorUtil.COLOR_BLACK;
        _itemCount.Color = hasItem ? ColorUtil.COLOR_BLACK : item;
    }

    public override void SetScore(int num)
    {
        _itemCount.Value = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The width follows the count in a straight line: 0 gives 27, 1 gives 30 + 54 / 25 =
        // 32.16, 10 gives 30 + 54 * 0.4 = 51.6, and 25 or more gives 84.
        var target = GetCircleSize(num);
        // An unfinished resize is stopped so that two tweens do not pull at the same size; the new
        // one carries on from the width reached so far.
        _scaleSeq.SafeKill();
        _scaleSeq = Tween
            .Sequence()
            .Append(_circle.RectTransform.TweenSize(new Vector2(target, target), 0.2f).SetEase(Ease.OutQuad))
            .SetTarget(this);
        SetColor(num > 0);
    }

    /// <summary>The circle's width for a count of crystals.</summary>
    public static float GetCircleSize(int num) =>
        num < 1
            ? HIDE_CIRCLE_SIZE
            : MIN_CIRCLE_SIZE
                + (MAX_CIRCLE_SIZE - MIN_CIRCLE_SIZE) * Math.Clamp(num / (float)MAX_CIRCLE_SIZE_COUNT, 0, 1);

    public override void PlayFlashAnim()
    {
        _flash.Color = ColorUtil.COLOR_WHITE_ALPHA;
        // Six passes of 0.4 s take 2.4 s and, being even in number, leave the overlay clear again.
        Tween
            .Sequence()
            .Insert(0, _flash.TweenColor(ColorUtil.COLOR_WHITE, 0.4f))
            .SetLoops(6, LoopType.Yoyo)
            .SetTarget(this);
    }
}

/// <summary>The flag rule's flag: a flag in the team's colour with a line that shows the carrier's way to the goal.</summary>
public sealed class MiniMapFlagIconView : MiniMapIconViewBase
{
    /// <summary>
    /// Sideways offset of the flag for the own team; SetTeamType mirrors it for other teams.
    /// </summary>
    public const float ICON_OFFSET_X_MY_TEAM = -10;
    /// <summary>
    /// A negative X scale flips the flag, so the own team's flag faces the opposite way to the
    /// others.
    /// </summary>
    public const float ICON_SCALE_X_WEIGHT_MY_TEAM = -1;
    public const float ICON_SCALE_HAVE_PLAYER = 1.25f;
    private const float UnknownScoreDelay = 0.5f;

    [Serialized]
    private RectTransform _iconRoot = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Transform _lineParent = null!;

    [Serialized]
    private Image _lineImage = null!;

    [Serialized]
    private Image _lineBlurImage = null!;

    [Serialized]
    private Transform _effectRoot = null!;

    private TeamType _teamType;
    private Tween? _scaleSeq;
    private EffectPlayer? _effect;
    private Tween? _delayTween;
    private TweenTimerInfo? _timer;
    /// <summary>
    /// Whole-number distance from the flag's start to the goal, the divisor for the line's fill.
    /// Zero means it is not known, and SetScore then leaves the line empty.
    /// </summary>
    private float _goalDistance;

    public override void Initialize(int kickerId, int costumeId, TeamType teamType)
    {
        SetTeamType(teamType);
        var field = FieldManager.IsInstance() ? FieldManager.Instance : null;
        var starts = field?.GetItemPositions();
        // The team's enum value serves as the index into the start positions. The range check
        // below sends a team without an entry to distance 0 instead of reading outside the array.
        var index = (int)teamType;
        _goalDistance =
            field != null && starts != null && index >= 0 && index < starts.Length
                ? MathF.Floor(field.GetGoalDistance(teamType, starts[index]))
                : 0;
    }

    /// <summary>Own team for this icon: the own player's team, or Blue while replays play back.</summary>
    public static bool IsMyTeam(TeamType type)
    {
        // Without a main player no team counts as own, and this is tested before the replay rule,
        // so it holds during playback too.
        var mine = ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
        if (mine == null)
            return false;
        if (ReplayManager.ReplayMode == ReplayMode.Playback)
            return type == TeamType.Blue;
        return type == mine.TeamType;
    }

    /// <summary>
    /// Worked out on each read from the present main player and replay mode: -1 for the own team, 1
    /// otherwise.
    /// </summary>
    private float Side => IsMyTeam(_teamType) ? ICON_SCALE_X_WEIGHT_MY_TEAM : 1;

    /// <summary>The team whose colours the flag is drawn in; Invalid while it shows no flag.</summary>
    public TeamType TeamType => _teamType;

    public override void SetTeamType(TeamType type)
    {
        _teamType = type;
        // For Invalid the four images are switched off and the method stops there, so colours and
        // layout stay as they were until a known team arrives.
        var known = type != TeamType.Invalid;
        _frame.Enabled = known;
        _base.Enabled = known;
        _lineImage.Enabled = known;
        _lineBlurImage.Enabled = known;
        if (!known)
            return;
        _base.Color = type.GetMinimapItemColor();
        _lineImage.Color = type.GetMinimapItemBlurBaseColor();
        _lineBlurImage.Color = type.GetMinimapItemBlurColor();
        var s = Side;
        var position = _iconRoot.LocalPosition;
        // The own team has s = -1, giving 10 * -1 = -10; other teams have s = 1, giving 10. Y and
        // Z keep their values.
        _iconRoot.LocalPosition = new Vector3(-ICON_OFFSET_X_MY_TEAM * s, position.Y, position.Z);
        var scale = _iconRoot.LocalScale;
        // Only X takes the sign, so the flag is mirrored sideways without being turned upside
        // down.
        _iconRoot.LocalScale = new Vector3(s, scale.Y, scale.Z);
    }

    public override void SetEulerAngleZ(float angleZ)
    {
        var angles = _lineParent.LocalEulerAngles;
        // Turns only the line's parent, leaving the angle of the flag's own root untouched.
        _lineParent.LocalEulerAngles = new Vector3(angles.X, angles.Y, angleZ);
    }

    public override void SetScore(int num)
    {
        var width = _lineImage.PreferredWidth;
        // The first factor is the share of the image that spans TargetDistance, the second the
        // share of the goal distance in num. With a width of 200, a TargetDistance of 100, a goal
        // distance of 50 and num 25, the fill is 0.5 * 0.5 = 0.25. The guard avoids dividing by
        // zero.
        var fill = width > 0 && _goalDistance > 0 ? TargetDistance / width * (num / _goalDistance) : 0;
        _lineImage.FillAmount = fill;
        // Line and blur take the same fill so that the glow ends where the line ends.
        _lineBlurImage.FillAmount = fill;
    }

    public override void SetPlayerHavePosition(bool isHave, bool isHaveMine)
    {
        if (!isHave)
            return;
        // A running pulse is stopped first, so that only one tween drives the root's scale.
        _scaleSeq.SafeKill();
        var s = Side;
        // The sign from Side goes into the X target: the own flag grows from -1 to -1.25. A plain
        // 1.25 would squeeze it through zero and flip it. Each 0.5 s growth then snaps back and
        // repeats.
        _scaleSeq = Tween
            .Sequence()
            .Append(
                _iconRoot.TweenScale(
                    new Vector3(s * ICON_SCALE_HAVE_PLAYER, ICON_SCALE_HAVE_PLAYER, ICON_SCALE_HAVE_PLAYER),
                    0.5f
                )
            )
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetTarget(this);
        _timer = MiniMapIconTimer.Drive(this, _scaleSeq);
    }

    public override void SetUnknownScoreView(bool isUnknown, bool hasFlag)
    {
        if (!isUnknown)
        {
            // Cancels a reveal still waiting, which would otherwise show the flag after hasFlag
            // had hidden it.
            _delayTween.SafeKill();
            _delayTween = null;
            SetVisible(hasFlag);
            return;
        }
        _effect = _effect.OrNull() ?? MiniMapFlash.CreateEffect(_effectRoot);
        MiniMapFlash.KickStealthScore(_effect);
        // While the score is hidden, hasFlag is not consulted: the flag appears after 0.5 s for
        // carriers and others alike, so it gives nothing away. Repeated calls keep the first
        // delay.
        _delayTween ??= Tween.DelayedCall(UnknownScoreDelay, () => SetVisible(true)).SetTarget(this);
    }
}

/// <summary>A flag's start circle in the flag rule.</summary>
public sealed class MiniMapFlagCircleIconView : MiniMapIconViewBase
{
    [Serialized]
    private Image _flagCircle = null!;

    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        _flagCircle.Color = teamType.GetMinimapItemColor();

    public override void SetScore(int num) { }
}

/// <summary>A team's goal in the flag rule.</summary>
public sealed class MiniMapGoalIconView : MiniMapIconViewBase
{
    [Serialized]
    private Image _base = null!;

    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        _base.Color = teamType.GetMinimapItemColor();

    public override void SetScore(int num) { }
}

/// <summary>An item icon with a soft glow, which may be moved below the other icons of its layer.</summary>
public abstract class MiniMapGlowItemIconView : MiniMapItemIconViewBase
{
    [Serialized]
    protected Image _image = null!;

    [Serialized]
    protected Image _blur = null!;

    public override void SetPosition(Vector3 position)
    {
        base.SetPosition(position);
        // The glow may have been moved out of the icon by ResetBlurParent and would then no longer
        // follow it, so its world position is set as well.
        _blur.Transform.Position = position;
    }

    /// <summary>
    /// The image alone answers, since SetVisible gives image and glow the same state.
    /// </summary>
    public override bool GetVisible() => _image.Enabled;

    public override void SetVisible(bool visible)
    {
        _image.Enabled = visible;
        _blur.Enabled = visible;
    }

    /// <summary>
    /// Makes the glow a sibling of the icon, which lets it be ordered apart from it, and keeps its
    /// place on screen. From then on the icon must move and destroy it itself.
    /// </summary>
    public void ResetBlurParent() => _blur.Transform.SetParent(t.Parent, keepWorldPose: true);

    protected override void OnDestroy()
    {
        // A glow moved to the icon's parent would outlive the icon, so it is destroyed here. It
        // may already be gone, for instance when the whole parent is torn down, hence the check.
        if (_blur != null)
            _blur.SceneObject.DestroyNow();
    }
}

/// <summary>A crystal lying on the field, with its glow.</summary>
public sealed class MiniMapCrystalIconView : MiniMapGlowItemIconView
{
    public override void Initialize(TeamType teamType, int itemId)
    {
        _image.Color = teamType.GetMinimapItemBlurBaseColor();
        _blur.Color = teamType.GetMinimapItemBlurColor();
    }
}

/// <summary>A ball on the field; low and middle balls have their own look.</summary>
public sealed class MiniMapBallIconView : MiniMapGlowItemIconView
{
    private const string BallSprite = "minimap_scoreball";
    private const string BallBlurSprite = "minimap_scoreball_blur";

    public override void Initialize(TeamType teamType, int itemId)
    {
        // The colour for balls that match no case below, including those whose item info cannot be
        // found; these also keep the sprite they came with.
        _image.Color = teamType.GetMinimapItemColor();
        var info = ItemManager.IsInstance() ? ItemManager.Instance.GetItemInfoFromItemId(itemId) : null;
        switch (info?.Amount)
        {
            case 3:
                _image.Sprite = UIManager.GetSprite(AtlasType.InGame, BallSprite);
                _image.Color = TessalyColorUtil.UI_MINIMAP_MIDDLE_BALL;
                // The middle ball has no glow. Its object is deactivated, not just the image,
                // because SetVisible enables the image again and would bring the glow back.
                _blur.SceneObject.SetActive(false);
                break;
            case 1:
                _image.Sprite = UIManager.GetSprite(AtlasType.InGame, BallSprite);
                _image.Color = TessalyColorUtil.UI_MINIMAP_LOW_BALL;
                _blur.Sprite = UIManager.GetSprite(AtlasType.InGame, BallBlurSprite);
                _blur.Color = TessalyColorUtil.UI_MINIMAP_LOW_BALL_BLUR;
                break;
        }
        // Sizing comes after the switch because the native size depends on the sprite chosen
        // there.
        _image.SetNativeSize();
        _blur.SetNativeSize();
    }
}

/// <summary>A ball goal: ripples while it stands open.</summary>
public sealed class MiniMapBallGoalIconView : MiniMapGimmickIconViewBase
{
    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private Image _ripple = null!;

    private TeamType _teamType;
    private Tween? _rippleSeq;
    private TweenTimerInfo? _timer;

    public override void Initialize(TeamType teamType)
    {
        _teamType = teamType;
        var item = teamType.GetMinimapItemColor();
        _frame.Color = item;
        // The same colour at zero alpha, so the ripple fades out without drifting towards another
        // hue.
        var clear = new Color(item.R, item.G, item.B, 0);
        // Built once, paused and never auto-killed, so that SetIsOpen can restart it for each
        // opening. Growth and fade both end at 0.5 s.
        _rippleSeq = Tween
            .Sequence()
            .Append(_ripple.Transform.TweenScale(3f, 0.5f))
            .Insert(0.35f, _ripple.TweenColor(clear, 0.15f))
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetAutoKill(false)
            .OnPlay(() =>
            {
                // Closing leaves the ripple disabled, so playing has to enable it and put back its
                // colour and size.
                _ripple.Enabled = true;
                _ripple.Color = item;
                _ripple.Transform.LocalScale = Vector3.One;
            })
            .OnComplete(() => _ripple.Enabled = false)
            .SetTarget(this)
            .Pause();
        _timer = MiniMapIconTimer.Drive(this, _rippleSeq);
        // Finishes in the closed look, so a goal shows no ripple until it is opened.
        SetIsOpen(false);
    }

    /// <summary>
    /// Open fills the base with the team colour and turns frame and text black; closed swaps them,
    /// which keeps the text readable on either base.
    /// </summary>
    public void SetIsOpen(bool isOpen)
    {
        var item = _teamType.GetMinimapItemColor();
        if (isOpen)
        {
            _base.Color = item;
            _frame.Color = ColorUtil.COLOR_BLACK;
            _text.Color = ColorUtil.COLOR_BLACK;
            _rippleSeq.SafeRestart();
            return;
        }
        _base.Color = ColorUtil.COLOR_BLACK;
        _frame.Color = item;
        _text.Color = item;
        _rippleSeq.SafePause();
        _rippleSeq.SafeComplete();
        // The sequence loops forever, so the ripple is hidden and reset here directly instead of
        // relying on OnComplete.
        _ripple.Enabled = false;
        _ripple.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The group's alpha hides the whole icon without touching the ripple's Enabled flag, which
    /// belongs to the open state.
    /// </summary>
    public override void SetVisible(bool visible) => _canvasGroup.Alpha = visible ? 1 : 0;
}

/// <summary>A moving ball dispenser: a spinning icon.</summary>
public sealed class MiniMapMoveBallIconView : MiniMapGimmickIconViewBase
{
    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private Image _blur = null!;

    private Tween? _seq;

    public override void Initialize(TeamType teamType)
    {
        // A second Initialize would otherwise leave two endless spins turning the same transform.
        _seq.SafeKill();
        // The second half starts from the angle as it reads (180), so it ends on 0, the same as -360, to turn
        // only the remaining half: one clockwise turn every two seconds.
        _seq = Tween
            .Sequence()
            .Append(t.TweenLocalRotation(new Vector3(0, 0, -180), 1f, RotateMode.Full))
            .Append(t.TweenLocalRotation(Vector3.Zero, 1f, RotateMode.Full))
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetTarget(this);
    }

    public override void SetVisible(bool visible)
    {
        // Only the images are switched; the spin runs on while the icon is hidden.
        _icon.Enabled = visible;
        _blur.Enabled = visible;
    }
}

/// <summary>The flashes and hidden-score effects that several icons share.</summary>
internal static class MiniMapFlash
{
    /// <summary>A new flash each call: the image from clear to white and the outline to 1.5, ten times back and forth.</summary>
    public static void Play(Component owner, Image flash, Transform outLine)
    {
        flash.Color = ColorUtil.COLOR_WHITE_ALPHA;
        // Nothing is returned to the caller; the owner is set as the target, which is the only tie
        // between the sequence and its icon.
        Tween
            .Sequence()
            .Append(flash.TweenColor(ColorUtil.COLOR_WHITE, 0.4f))
            .Join(outLine.TweenScale(1.5f, 0.4f))
            .SetLoops(10, LoopType.Yoyo)
            .SetTarget(owner);
    }

    /// <summary>The kicker's round thumbnail; a kicker without one shows the plain team disc beneath.</summary>
    public static void LoadThumbnail(int kickerId, int costumeId, Image thumbnail) =>
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerCirclePath(kickerId, costumeId),
            thumbnail,
            sprite =>
            {
                // Runs once loading ends, by when the icon may have been destroyed, so the image
                // is checked as well as the sprite.
                if (sprite == null && thumbnail != null)
                    thumbnail.Enabled = false;
            },
            isFront: true
        );

    public static EffectPlayer? CreateEffect(Transform root)
    {
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_003.Path(), root);
        // The effect takes the layer of the place it hangs in, so that it is drawn along with the
        // icon. Creation may yield null, which is passed on to the caller.
        if (effect != null)
            SetLayer(effect.SceneObject, root.SceneObject.Layer);
        return effect;
    }

    /// <summary>
    /// Accepts a null effect: the last argument is then false, and it is true only for an existing
    /// effect that is not already playing.
    /// </summary>
    public static void KickStealthScore(EffectPlayer? effect) =>
        EffectManager.RodoTrigger(
            effect,
            (int)EffectManager.Trigger.UI_003.StealthScore,
            EffectAutoFinishType.None,
            effect != null && !effect.IsPlaying
        );

    private static void SetLayer(SceneObject obj, int layer)
    {
        // A layer belongs to a single object and is not inherited, so the whole tree below is
        // walked.
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children)
            SetLayer(child.SceneObject, layer);
    }
}
