/*
 * Shows the discs gained as a grid of cards above a panel of totals, then turns surplus copies
 * into goods while the totals count up. Initialize works out the sums, fills the panel with the
 * amounts before conversion, binds the grid and stores the count-up as a delegate.
 * PlayChangeRewardAnim, which has to come after it, flips the cards and runs that delegate.
 * Converted cards read one shared alpha through a callback, so their later fading stays in step.
 * ResetList stops the running sequences and belongs before the view is filled again.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The drop list: a card for each dropped disc, turning into the goods that its surplus copies became, and the panel
/// that counts up the disc force (doubled for premium), gear material and fragments gained.
/// </summary>
public sealed class CapsuleOpenListDisplayView : ComponentBase
{
    /// <summary>
    /// Panel height with all four rows shown: 4 × 124 for the rows plus 10, twice the inset above
    /// the first row.
    /// </summary>
    public const float DEFAULT_INFO_HEIGHT = 506.0f;
    public const float DEFAULT_INFO_POS = -315.0f;
    /// <summary>
    /// Half the step between two rows; the layout code uses it doubled, as 124.
    /// </summary>
    public const float DELTA_INFO_HEIGHT = 62.0f;
    public const float DEFAULT_TOTAL_POS = 150.0f;
    public const float SCROLL_AREA_BOTTOM = 719.0f;

    [Serialized]
    private OpenDiscScrollView _scrollView = null!;

    [Serialized]
    private RectTransform _scrollArea = null!;

    [Serialized]
    private OpenDiscCellView _cellTemplate = null!;

    [Serialized]
    private CustomButton _backButton = null!;

    [Serialized]
    private Text _getValue = null!;

    [Serialized]
    private Text _premiumValue = null!;

    [Serialized]
    private Text _getGearValue = null!;

    [Serialized]
    private Text _getDiscFragmentValue = null!;

    [Serialized]
    private Text _totalValue = null!;

    [Serialized]
    private Text _totalGearValue = null!;

    [Serialized]
    private Text _totalDiscFragmentValue = null!;

    [Serialized]
    private RectTransform _buttonRect = null!;

    [Serialized]
    private RectTransform _getGroup = null!;

    [Serialized]
    private RectTransform _totalGroup = null!;

    [Serialized]
    private RectTransform _infoBase = null!;

    [Serialized]
    private RectTransform _gearGroup = null!;

    [Serialized]
    private RectTransform _discFragmentGroup = null!;

    [Serialized]
    private RectTransform _gearTotal = null!;

    [Serialized]
    private RectTransform _discFragmentTotal = null!;

    private Func<HomeDiscInfo, bool> _checkEnhanceCost = _ => false;
    private Action? _changeRewardAction;
    /// <summary>
    /// Set as soon as the count-up starts, so that a card bound afterwards, for instance by
    /// scrolling, opens in its converted state instead of waiting for an animation it missed.
    /// </summary>
    private bool _isChangeAnimPlayed;
    /// <summary>
    /// Shared opacity of the disc side of converted cards. Cells get a delegate that reads it, not
    /// a copy, so one tween drives them together.
    /// </summary>
    private float _alpha = 1;
    private Sequence? _alphaSeq;
    private Sequence? _countSeq;

    public RectTransform ButtonRect => _buttonRect;

    public void Initialize(
        List<HomeCapsuleDiscInfo> getList,
        ReceivedRewardListInfo changeRewardList,
        bool premiumFlag,
        Action onBack,
        Func<HomeDiscInfo, bool> checkEnhanceCost
    )
    {
        _checkEnhanceCost = checkEnhanceCost;
        // Disc force that came with the drops themselves, before doubling and without what the
        // surplus copies became.
        var getValue = getList.Sum(info => info.DiscForceAmount);
        var premiumRate = premiumFlag ? 2 : 1;
        var (changeGearValue, changeDiscForceValue, changeDiscFragmentValue) = (0, 0, 0);
        foreach (var reward in changeRewardList)
        {
            // Only rewards that replaced another one count as converted; the rest add to no row.
            if (reward.OriginalReceivedReward == null)
                continue;
            switch (reward.GoodsType)
            {
                case GoodsType.GearMaterial:
                    changeGearValue += reward.Amount;
                    break;
                case GoodsType.DiscForce:
                    changeDiscForceValue += reward.Amount;
                    break;
                case GoodsType.DiscFragment:
                    changeDiscFragmentValue += reward.Amount;
                    break;
            }
        }
        // The server sends converted disc force already doubled; the rows count it before doubling.
        if (premiumFlag)
            changeDiscForceValue /= premiumRate;

        // Has to be 1 before the conversion plays, because converted cards already copy it to
        // their disc side each frame. A pulse still running from an earlier list would overwrite
        // it, hence ResetList first.
        _alpha = 1;
        _isChangeAnimPlayed = false;
        // Keeps the sums of this list until PlayChangeRewardAnim asks for them; the force captured
        // here is already halved for premium.
        _changeRewardAction = () =>
            PlayCounts(getValue, changeDiscForceValue, changeGearValue, changeDiscFragmentValue, premiumRate);
        ShowGearValue(changeGearValue > 0, changeDiscFragmentValue > 0);
        _getValue.Value = Number(getValue);
        // The total starts without the premium factor; doubling appears only when PlayCounts runs
        // it up to its final amount.
        _totalValue.Value = Number(getValue);
        _premiumValue.Value = premiumRate < 2 ? "0" : "×" + Number(2);
        // Without premium there is no multiplier beside the total, and its "0" would read as a second amount.
        _premiumValue.SceneObject.SetActive(premiumRate >= 2);
        _getGearValue.Value = "0";
        _totalGearValue.Value = "0";
        _getDiscFragmentValue.Value = "0";
        _totalDiscFragmentValue.Value = "0";
        // Comes after the alpha and the played flag are reset, since binding a cell hands both on
        // to it.
        InitializeList(getList, changeRewardList, premiumFlag);
        _backButton.OnClickAction = onBack;
    }

    /// <summary>
    /// The panel stacks the disc force row, the gear row, the fragment row and the total; each hidden row takes 124
    /// units from the panel, and the grid above it reaches as much further down.
    /// </summary>
    public void ShowGearValue(bool activeGear, bool activeDiscFragment)
    {
        _gearGroup.SceneObject.SetActive(activeGear);
        _gearTotal.SceneObject.SetActive(activeGear);
        _discFragmentGroup.SceneObject.SetActive(activeDiscFragment);
        _discFragmentTotal.SceneObject.SetActive(activeDiscFragment);
        // A hidden row gives back 2 × 62 = 124. With gear and fragments both hidden the panel is
        // 506 - 248 = 258 high and the grid's lower offset drops from 719 to 471.
        var g = activeGear ? 0 : 2 * DELTA_INFO_HEIGHT;
        var f = activeDiscFragment ? 0 : 2 * DELTA_INFO_HEIGHT;
        _infoBase.SetHeight(DEFAULT_INFO_HEIGHT - g - f);
        // Counts visible rows only, so the rows below a hidden one close up. With gear hidden and
        // fragments shown, the fragments take row 1 and the total row 2.
        var row = 0;
        PlaceRow(_getGroup, row++);
        if (activeGear)
            PlaceRow(_gearGroup, row++);
        if (activeDiscFragment)
            PlaceRow(_discFragmentGroup, row++);
        PlaceRow(_totalGroup, row);
        _scrollArea.OffsetMin = new Vector2(_scrollArea.OffsetMin.X, SCROLL_AREA_BOTTOM - g - f);
    }

    /// <summary>
    /// Rows run downwards from the inset: row 0 lies at -5, row 1 at -129, row 2 at -253 and row 3
    /// at -377.
    /// </summary>
    private static void PlaceRow(RectTransform group, int row) =>
        group.SetAnchoredPositionY(-RowInset - row * 2 * DELTA_INFO_HEIGHT);

    private const float RowInset = 5;

    public void InitializeList(
        List<HomeCapsuleDiscInfo> getList,
        ReceivedRewardListInfo changeRewardList,
        bool premiumFlag
    )
    {
        _scrollView.Initialize(
            _cellTemplate,
            getList.Count,
            (cell, index) =>
            {
                // An index past the end of the list hides its cell; the matching SetActive(true)
                // below brings back a cell that was hidden for an earlier index.
                if (index >= getList.Count)
                {
                    cell.SetActive(false);
                    return;
                }
                cell.SetActive(true);
                var info = getList[index];
                // Ties a conversion to its card through the id of the reward it replaced. A reward
                // without an original gives null, which matches no disc.
                var reward = changeRewardList.Find(reward =>
                    reward.OriginalReceivedReward?.GoodsId == info.DropDiscInfo.DiscData.Id
                );
                cell.SetData(info, reward, premiumFlag, _isChangeAnimPlayed, () => _alpha);
            },
            cell =>
            {
                cell.Initialize();
                cell.SetButtonAction(() =>
                {
                    // Info is read at the click, not when the action is set, so the window shows
                    // the disc that the cell holds at that moment.
                    if (cell.Info is { } disc)
                        CreateSkillDescriptionWindow(disc);
                });
            }
        );
    }

    public void CreateSkillDescriptionWindow(HomeDiscInfo info) =>
        WindowManager.CreateWindow<SkillDescriptionWindow>(window =>
            window.SetInfo(info, _checkEnhanceCost, SkillDescriptionWindow.UseButtonType.Disable, null, null)
        );

    /// <summary>
    /// Starts the cards and the totals together. Cards without a conversion ignore the call, and
    /// the played flag is set by the stored delegate, so cells bound from then on skip the flip.
    /// </summary>
    public void PlayChangeRewardAnim()
    {
        _scrollView.ReflectCells<OpenDiscCellView>(cell => cell.PlayChangeAnim());
        _changeRewardAction.Call();
    }

    public void RefreshTutorial()
    {
        switch (TessalyManager.Archive.TutorialSubStep)
        {
            case TutorialSubStepType.TapGachaResultOk:
                TutorialTapGachaResult();
                break;
            case TutorialSubStepType.CapsuleResultOk:
                TutorialTapCapsuleResult();
                break;
        }
    }

    // The guidance leaves the whole list bright, so that the player reads what came before tapping Back.
    public void TutorialTapCapsuleResult() =>
        HomeUIManager.OpenTutorial(TutorialSubStepType.CapsuleResultOk, _buttonRect, Transform as RectTransform);

    /// <summary>
    /// The hand points at the way back. The first draw's ten discs stand whole in the grid's two rows, so the player
    /// sees every one of them, bright, while the guidance holds the list.
    /// </summary>
    public void TutorialTapGachaResult() =>
        HomeUIManager.OpenTutorial(TutorialSubStepType.TapGachaResultOk, _buttonRect, Transform as RectTransform);

    /// <summary>
    /// The pulse loops until it is killed, so it has to be stopped here. Killing the count sequence
    /// also keeps its pending callback from starting a new pulse later.
    /// </summary>
    public void ResetList()
    {
        _scrollView.ResetList();
        _alphaSeq?.Kill();
        _alphaSeq = null;
        _countSeq?.Kill();
        _countSeq = null;
    }

    protected override void OnDestroy() => ResetList();

    /// <summary>
    /// Runs the labels from the dropped to the final amounts. With 100 dropped, 30 converted and
    /// premium, the force row goes from 100 to 130 and the total from 100 to 2 × 130 = 260; gear
    /// and fragments are not doubled.
    /// </summary>
    private void PlayCounts(int getValue, int force, int gear, int fragments, int premiumRate)
    {
        _isChangeAnimPlayed = true;
        _countSeq?.Kill();
        _countSeq = Tween
            .Sequence()
            .SetDelay(0.5f)
            .Insert(0, Count(_getValue, getValue, getValue + force))
            .Insert(0, Count(_totalValue, getValue, premiumRate * (getValue + force)))
            .Insert(0, Count(_getGearValue, 0, gear))
            .Insert(0, Count(_totalGearValue, 0, gear))
            .Insert(0, Count(_getDiscFragmentValue, 0, fragments))
            .Insert(0, Count(_totalDiscFragmentValue, 0, fragments))
            .InsertCallback(0.3f, PlayAlphaPulse);
    }

    // The converted cards fade between the disc and its goods, all together.
    private void PlayAlphaPulse()
    {
        // Starts at 0 because the flip leaves the goods showing. One round holds that for 0.4 s,
        // brings the disc back over 1.2 s and fades it out over 1.2 s. Cards still in their own
        // flip ignore the value until it ends.
        _alpha = 0;
        _alphaSeq?.Kill();
        _alphaSeq = Tween
            .Sequence()
            .AppendInterval(0.4f)
            .Append(Tween.To(() => _alpha, value => _alpha = value, 1f, 1.2f))
            .Append(Tween.To(() => _alpha, value => _alpha = value, 0f, 1.2f))
            .SetLoops(Tween.Forever);
    }

    private static Tween Count(Text label, int from, int to)
    {
        // Running value of this one tween, kept in the closure because the label only stores text.
        // The label gets its starting number at once, even while the sequence is still delayed.
        var shown = from;
        label.Value = Number(from);
        return Tween.To(
            () => shown,
            value =>
            {
                shown = value;
                label.Value = Number(value);
            },
            to,
            0.1f
        );
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
