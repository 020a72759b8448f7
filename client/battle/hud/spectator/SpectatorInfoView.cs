/*
 * Draws the spectator panel and turns taps into layout changes or a change of the watched player.
 * The presenter first calls AddIcon for each player and then Initialize, which needs those icons,
 * and afterwards pushes values in through the Set methods. Icons and member cards share one index,
 * the player's slot, so icons must be added in slot order. A tap on an icon goes through
 * OnClickIcon, which moves the selection before it raises OnClickAction. OpenStrip animates both
 * team strips in one sequence held in _seq.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The spectator panel: two team strips of player icons, one open and one folded to its team button, the watched
/// player's details, and the all-players layout of compact cards.
/// </summary>
public sealed class SpectatorInfoView : ComponentBase
{
    public const float HIDE_BASE_SCALE = 0.95f;
    /// <summary>
    /// The x positions carry no side; OpenStrip multiplies them by -1 or 1 to place them left or
    /// right.
    /// </summary>
    public const float HIDE_POS_X = 298.0f;
    public const float SHOW_POS_X = 301.0f;
    public const float HIDE_WIDTH = 112.0f;
    public const float SHOW_WIDTH = 504.0f;
    /// <summary>
    /// Height at zero increases; each increase adds the amount below. SetBackgroundHeight combines
    /// the two.
    /// </summary>
    public const float BASE_BACKGROUND_HEIGHT = 105.0f;
    public const float BACKGROUND_HEIGHT_INCREASE_AMOUNT = 108.0f;

    public static readonly Vector2 ANCHOR_LEFT = new(0, 0.5f);
    public static readonly Vector2 ANCHOR_RIGHT = new(1, 0.5f);

    /// <summary>
    /// Icons stand at 148, 247, 346 and 445 from their strip's edge for places 0 to 3.
    /// </summary>
    private const float ICON_SPACING = 99;
    private const float ICON_START_X = 148;
    private const float ALL_BUTTON_X = 192.8f;
    private const float STRIP_TIME = 0.15f;

    /// <summary>The panel's layout.</summary>
    public enum ViewType
    {
        Default = 0,
        All = 1,
    }

    [Serialized]
    private SpectatorCharacterChangeIconView _iconPrefab = null!;

    [Serialized]
    private RectTransform _leftBaseRoot = null!;

    [Serialized]
    private RectTransform _rightBaseRoot = null!;

    [Serialized]
    private RectMask _leftBaseMask = null!;

    [Serialized]
    private RectMask _rightBaseMask = null!;

    [Serialized]
    private RectTransform _leftButtonRoot = null!;

    [Serialized]
    private RectTransform _rightButtonRoot = null!;

    [Serialized]
    private RectTransform _leftIconRoot = null!;

    [Serialized]
    private RectTransform _rightIconRoot = null!;

    [Serialized]
    private CustomButton _leftTeamButton = null!;

    [Serialized]
    private CustomButton _rightTeamButton = null!;

    [Serialized]
    private CustomButton _allButton = null!;

    [Serialized]
    private Image _leftIcon = null!;

    [Serialized]
    private Image _rightIcon = null!;

    [Serialized]
    private SceneObject _infoRoot = null!;

    [Serialized]
    private Image _hpGauge = null!;

    [Serialized]
    private Text _hp = null!;

    [Serialized]
    private Text _attack = null!;

    [Serialized]
    private Text _targetName = null!;

    [Serialized]
    private RectTransform _arrow = null!;

    [Serialized]
    private SpectatorKickerSkillView _kickerSkill = null!;

    [Serialized]
    private SpectatorSpecialSkillView _specialSkill = null!;

    [Serialized]
    private SpectatorDiscView[] _discSkill = [];

    [Serialized]
    private Image _paramBase = null!;

    [Serialized]
    private CanvasGroup _defaultGroup = null!;

    [Serialized]
    private CanvasGroup _allGroup = null!;

    [Serialized]
    private CustomButton _touchArea = null!;

    [Serialized]
    private SpectatorSmallInfoView[] _memberInfoViews = [];

    [Serialized]
    private RectTransform _blueBackgroundRect = null!;

    [Serialized]
    private RectTransform _redBackgroundRect = null!;

    [Serialized]
    private RectTransform _touchBlockRect = null!;

    private readonly List<SpectatorCharacterChangeIconView> _icons = [];
    /// <summary>
    /// The strip animation in progress or last run. It is stopped before a new one starts and when
    /// the component is destroyed.
    /// </summary>
    private Sequence? _seq;
    /// <summary>
    /// Whether details may be shown, taken from IsShowInfo at each AddIcon and used by OnClickIcon.
    /// </summary>
    private bool _isShowInfo = true;

    /// <summary>
    /// Slot of the selected icon. It is changed before OnClickAction is raised, so a handler
    /// already reads the new value.
    /// </summary>
    public int CurrentIndex { get; private set; }

    public Action<int>? OnClickAction { get; set; }

    public IReadOnlyList<SpectatorCharacterChangeIconView> Icons => _icons;

    public IReadOnlyList<SpectatorSmallInfoView> MemberInfoViews => _memberInfoViews;

    public bool IsInfoShown => _infoRoot.ActiveSelf;

    /// <summary>The watched player's panel while it shows on the screen.</summary>
    public RectTransform? ShownInfoRect => _infoRoot.ActiveInHierarchy ? _infoRoot.Transform as RectTransform : null;

    public string TargetName => _targetName.Value;

    public float BackgroundHeight => _blueBackgroundRect.SizeDelta.Y;

    /// <summary>
    /// Tells which strip was last asked to open; it changes at the start of the animation, not at
    /// its end.
    /// </summary>
    public bool IsLeftOpen { get; private set; }

    /// <summary>
    /// A world position, as are the icon positions the arrow is moved to.
    /// </summary>
    public float ArrowX => _arrow.Position.X;

    public bool IsAllButtonActive => _allButton.SceneObject.ActiveSelf;

    /// <summary>
    /// Needs the icons in place: with an index outside their list it returns before any button gets
    /// its handler.
    /// </summary>
    public void Initialize(int initIndex, bool openLeft, TeamType leftTeamColor, TeamType rightTeamColor)
    {
        if (initIndex < 0 || initIndex >= _icons.Count)
            return;
        _leftIcon.Color = leftTeamColor.GetColor();
        _rightIcon.Color = rightTeamColor.GetColor();
        _leftTeamButton.OnClickAction = OnClickLeft;
        _rightTeamButton.OnClickAction = OnClickRight;
        _icons[initIndex].SetSelectActive(true);
        CurrentIndex = initIndex;
        // When details are barred, both ways to them are closed: the button to the layout of cards
        // and the watched player's panel.
        if (!IsShowInfo())
        {
            _allButton.SceneObject.SetActive(false);
            _infoRoot.SetActive(false);
        }
        _allButton.OnClickAction = () => SetViewType(ViewType.All);
        _touchArea.OnClickAction = () => SetViewType(ViewType.Default);
        if (openLeft)
            OnClickLeft();
        else
            OnClickRight();
        // Sets a defined starting state, with the cards hidden and the touch area off.
        SetViewType(ViewType.Default);
        // One increase per pair of icons after the first: 8 icons give 3 and a height of 105 + 3 *
        // 108 = 429, while 2 icons give 0 and 105.
        SetBackgroundHeight(_icons.Count / 2 - 1);
    }

    /// <summary>
    /// The click handler keeps the given index, while the icon's place in the list comes from the
    /// order of calls. The two must agree, or a tap would select a different icon from the one
    /// touched.
    /// </summary>
    public void AddIcon(int index, int teamIndex, int kickerId, int costumeId, TeamType teamColorType, bool isLeft)
    {
        var parent = isLeft ? _leftIconRoot : _rightIconRoot;
        _isShowInfo = IsShowInfo();
        var icon = ResourceManager.Instantiate(_iconPrefab);
        icon.SceneObject.SetActive(true);
        icon.Initialize(parent, kickerId, costumeId, teamColorType, isLeft, () => OnClickIcon(index));
        // Anchored to the strip's own edge with x mirrored on the right, so both teams count
        // inwards: place 1 lies at 247 on the left and at -247 on the right.
        var anchor = isLeft ? ANCHOR_LEFT : ANCHOR_RIGHT;
        var x = teamIndex * ICON_SPACING + ICON_START_X;
        icon.SetTransform(anchor, anchor, new Vector3(isLeft ? x : -x, 0, 0));
        _icons.Add(icon);
    }

    public int IconCount() => _icons.Count;

    public void SetInfoActive(int index, bool active)
    {
        if (IsCard(index))
            _memberInfoViews[index].SceneObject.SetActive(active);
    }

    public void SetInfoPosition(int index, int teamIndex, bool isLeft)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetPosition(teamIndex, isLeft);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>
    /// Read from the group's alpha, which SetViewType sets to 1 or 0, so no separate layout state
    /// has to be kept.
    /// </summary>
    public bool IsAllViewType() => _allGroup.Alpha > 0;

    /// <summary>A spectator of a secret match sees no details.</summary>
    public static bool IsShowInfo() =>
        !(BattleUtil.GetMyTeamType() == TeamType.Spectator && TessalyManager.Archive.BattleRuleInfo.IsInGameSecret);

    public void SetViewType(ViewType type)
    {
        var isAll = type == ViewType.All;
        SetGroup(_defaultGroup, !isAll);
        SetGroup(_allGroup, isAll);
        // Active only in the layout of cards, where a tap on it leads back to the default layout.
        _touchArea.SceneObject.SetActive(isAll);
    }

    public void SetBackgroundHeight(int increaseTimes)
    {
        var height = BASE_BACKGROUND_HEIGHT + BACKGROUND_HEIGHT_INCREASE_AMOUNT * increaseTimes;
        _blueBackgroundRect.SetHeight(height);
        _redBackgroundRect.SetHeight(height);
        // The area that blocks touches is kept as high as the two backgrounds.
        _touchBlockRect.SetHeight(height);
    }

    /// <summary>
    /// Either index may lie outside the list. A bad lastIndex is passed over, and a bad nextIndex
    /// leaves nothing newly selected and the arrow where it was.
    /// </summary>
    public void ToggleSelect(int lastIndex, int nextIndex)
    {
        if (lastIndex >= 0 && lastIndex < _icons.Count)
            _icons[lastIndex].SetSelectActive(false);
        if (nextIndex < 0 || nextIndex >= _icons.Count)
            return;
        _icons[nextIndex].SetSelectActive(true);
        SetArrowX(_icons[nextIndex].t.Position.X);
    }

    public void OnClickLeft() => OpenStrip(true);

    public void OnClickRight() => OpenStrip(false);

    // ---- the watched player ----

    public void SetTaregtName(string name, string languageCode) => SetNameText(_targetName, name, languageCode);

    /// <summary>
    /// The gauge and the special skill take the team's colour, whereas SetAttribute colours the
    /// panel base by the attribute.
    /// </summary>
    public void SetTeamColor(TeamType team)
    {
        _hpGauge.Color = team.GetColor();
        _specialSkill.Initialize(team);
    }

    public void SetKickerSkill(int kickerId) => _kickerSkill.Initialize(kickerId, false);

    public void SetDiscSkill(DiscMasterData? data, DiscSkillParameter? skillParameter, int level, int index)
    {
        // The number of disc views is set by the layout, so discs beyond it are ignored rather
        // than read past the array.
        if (index >= 0 && index < _discSkill.Length)
            _discSkill[index].Initialize(data, skillParameter, level, false);
    }

    public void SetHpGauge(float rate) => _hpGauge.FillAmount = rate;

    /// <summary>
    /// The invariant culture keeps the figure the same on every device language.
    /// </summary>
    public void SetHp(int hp) => _hp.Value = hp.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetAttack(int attack) =>
        _attack.Value = attack.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetAttribute(AttributeType attribute)
    {
        _paramBase.Color = AttributeTypeExtensions.GetColor(attribute);
        _kickerSkill.SetAttribute(attribute, false);
    }

    public void SetSpecialSkillGauge(float rate) => _specialSkill.SetGauge(rate);

    public void SetKickerSkillCoolTimeRate(float rate, int coolTime) =>
        _kickerSkill.UpdateCoolTimeGauge(rate, coolTime);

    public void SetDiscSkillCoolTimeRate(float rate, int coolTime, int index)
    {
        if (index >= 0 && index < _discSkill.Length)
            _discSkill[index].UpdateCoolTimeGauge(rate, coolTime);
    }

    // ---- the member cards ----

    public void SetMemberInitItemCount(int index)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetInitItemCount();
    }

    public void SetMemberName(int index, string name, string languageCode)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetName(name, languageCode);
    }

    /// <summary>
    /// Colours the card and then the matching icon's badge. A slot without a card returns early and
    /// leaves its icon alone.
    /// </summary>
    public void SetMemberTeamColor(int index, TeamType team, bool isLeft, TeamType itemTeamType)
    {
        if (!IsCard(index))
            return;
        _memberInfoViews[index].SetTeamColor(team, isLeft, itemTeamType);
        // Invalid means that no item team is given, so the badge shows the player's own team; a
        // carried flag passes its team here instead.
        if (index < _icons.Count)
            _icons[index].SetItemIcon(itemTeamType == TeamType.Invalid ? team : itemTeamType);
    }

    public void SetMemberKicker(int index, int kickerId, int costumeId)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetKicker(kickerId, costumeId);
    }

    public void SetMemberDiscSkill(int index, DiscMasterData? data, DiscSkillParameter? skillParameter, int discIndex)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetDiscSkill(data, skillParameter, discIndex);
    }

    public void SetMemberHpGauge(int index, float rate)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetHpGauge(rate);
    }

    public void SetMemberHp(int index, int hp)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetHp(hp);
    }

    public void SetMemberAttack(int index, int attack)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetAttack(attack);
    }

    public void SetMemberAttribute(int index, AttributeType attribute)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetAttribute(attribute);
    }

    /// <summary>
    /// The count goes to the card and to the icon, since either may be on show depending on the
    /// layout.
    /// </summary>
    public void SetMemberItemCount(int index, int count)
    {
        if (!IsCard(index))
            return;
        _memberInfoViews[index].SetItemCount(count);
        if (index < _icons.Count)
            _icons[index].SetItemCount(count);
    }

    public void SetMemberSpecialSkillGauge(int index, float rate)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetSpecialSkillGauge(rate);
    }

    public void SetMemberKickerSkillCoolTimeRate(int index, float rate, int coolTime)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetKickerSkillCoolTimeRate(rate, coolTime);
    }

    public void SetMemberDiscSkillCoolTimeRate(int index, float rate, int coolTime, int discIndex)
    {
        if (IsCard(index))
            _memberInfoViews[index].SetDiscSkillCoolTimeRate(discIndex, rate, coolTime);
    }

    /// <summary>
    /// The style is written in both cases, so a text that showed a bold name before returns to
    /// normal for the next player.
    /// </summary>
    public static void SetNameText(Text text, string name, string languageCode)
    {
        text.Value = name;
        text.Style = LocalizeManager.IsOtherFontLanguage(languageCode, FontType.LanguageNormal)
            ? FontStyle.Bold
            : FontStyle.Normal;
    }

    /// <summary>
    /// The sequence's callbacks use the icons, masks and arrow, so it must not outlive the panel.
    /// </summary>
    protected override void OnDestroy() => _seq.SafeKill();

    /// <summary>
    /// Guards the member setters: a slot outside the cards of the layout is ignored without an
    /// error.
    /// </summary>
    private bool IsCard(int index) => index >= 0 && index < _memberInfoViews.Length;

    private void OnClickIcon(int index)
    {
        // Tapping the selected icon again shows or hides the details and does not raise
        // OnClickAction. Where details are barred the result is hidden both times.
        if (index == CurrentIndex)
        {
            _infoRoot.SetActive(_isShowInfo && !_infoRoot.ActiveSelf);
            return;
        }
        _infoRoot.SetActive(_isShowInfo);
        // Needs the old CurrentIndex to clear its highlight, so it comes before the assignment
        // below.
        ToggleSelect(CurrentIndex, index);
        CurrentIndex = index;
        OnClickAction.Call(index);
    }

    /// <summary>Opens one team's strip and folds the other's to its team button.</summary>
    private void OpenStrip(bool left)
    {
        IsLeftOpen = left;
        var (open, folded) = left ? (_leftBaseRoot, _rightBaseRoot) : (_rightBaseRoot, _leftBaseRoot);
        var (openButton, foldedButton) = left
            ? (_leftButtonRoot, _rightButtonRoot)
            : (_rightButtonRoot, _leftButtonRoot);
        var (openIcons, foldedIcons) = left ? (_leftIconRoot, _rightIconRoot) : (_rightIconRoot, _leftIconRoot);
        var (openMask, foldedMask) = left ? (_leftBaseMask, _rightBaseMask) : (_rightBaseMask, _leftBaseMask);
        // With the left strip open, side is -1: the open strip goes to x -301, the folded right
        // one to 298, and the button for the card layout to 192.8, towards the folded side.
        var side = left ? -1 : 1;
        // Just the folded side offers its team button, as tapping it is what opens that strip.
        _leftTeamButton.SceneObject.SetActive(!left);
        _rightTeamButton.SceneObject.SetActive(left);
        // A quick second tap would otherwise leave two sequences moving the same strips in
        // opposite directions.
        _seq.SafeKill();
        _seq = Tween
            .Sequence()
            .Append(open.TweenAnchoredPositionX(SHOW_POS_X * side, STRIP_TIME))
            .Join(openButton.TweenAnchoredPositionX(SHOW_POS_X * side, STRIP_TIME))
            .Join(folded.TweenAnchoredPositionX(-HIDE_POS_X * side, STRIP_TIME))
            .Join(foldedButton.TweenAnchoredPositionX(-HIDE_POS_X * side, STRIP_TIME))
            .Join(openIcons.TweenSize(new Vector2(SHOW_WIDTH, HIDE_WIDTH), STRIP_TIME).SetEase(Ease.OutQuad))
            .Join(foldedIcons.TweenSize(new Vector2(HIDE_WIDTH, HIDE_WIDTH), STRIP_TIME).SetEase(Ease.OutQuad))
            .Join(open.Transform.TweenScale(1, STRIP_TIME))
            .Join(openButton.Transform.TweenScale(1, STRIP_TIME))
            .Join(folded.Transform.TweenScale(HIDE_BASE_SCALE, STRIP_TIME))
            .Join(_allButton.RectTransform.TweenAnchoredPositionX(-ALL_BUTTON_X * side, STRIP_TIME))
            .OnStart(() =>
            {
                // The opening side's icons were switched off when it was folded, so they return
                // before the strip grows.
                foreach (var icon in _icons)
                {
                    if (icon.IsLeft == left)
                        icon.SetActive(true);
                }
                // Clips the folded side's icons while their area shrinks from 504 to 112 wide. The
                // opening side's mask stays as it is until the end, so its icons come into view
                // with the growing strip.
                foldedMask.Enabled = true;
            })
            .OnComplete(() =>
            {
                // Done at the end because world positions change while the strips move. The arrow
                // points to the selected icon if its strip is open, else to the folded strip's
                // button, behind which the icon is hidden.
                var current = CurrentIndex >= 0 && CurrentIndex < _icons.Count ? _icons[CurrentIndex] : null;
                SetArrowX(current != null && current.IsLeft == left ? current.t.Position.X : foldedButton.Position.X);
                // Hidden only now, so that the icons stay visible while their strip folds.
                foreach (var icon in _icons)
                {
                    if (icon.IsLeft != left)
                        icon.SetActive(false);
                }
                openMask.Enabled = false;
            })
            .SetTarget(this);
    }

    /// <summary>
    /// Changes x alone. Position is a value, so a changed copy has to be assigned back as a whole.
    /// </summary>
    private void SetArrowX(float worldX) => _arrow.Position = _arrow.Position with { X = worldX };

    /// <summary>
    /// Alpha alone would leave an invisible layout taking touches, so the three settings change
    /// together.
    /// </summary>
    private static void SetGroup(CanvasGroup group, bool on)
    {
        group.Alpha = on ? 1 : 0;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}
