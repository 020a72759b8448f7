/*
 * Keeps the deck slots, the grid and the totals in step with the deck arrays. Initialize builds
 * the slots, requests the disc list, then builds the grid and the sort bar. UpdateList is the hub:
 * it paints the current deck's discs on their slots, splits the rest into usable, unowned and
 * rank-locked groups, sorts them and renews the totals. Gestures record a choice in
 * _selectDeckCell or _selectListCell, which DeckToDeck or ListToDeck turns into a change of
 * CurrentDeck followed by UpdateList. SetViewMode switches between browsing and carrying a grid
 * disc.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The body of the Disc page: the deck's slots, the deck carousel, totals, trial button and sort bar above the grid of
/// every disc that the deck lacks. It edits a copy of all decks in memory; the presenter stores it.
/// </summary>
public sealed class HomeSkillSelectView : ComponentBase
{
    /// <summary>Listing the grid, or carrying a grid disc towards a slot.</summary>
    public enum ViewMode
    {
        List = 0,
        Swap = 1,
    }

    [Serialized]
    private Transform _deckRoot = null!;

    [Serialized]
    private SkillScrollView _scrollView = null!;

    [Serialized]
    private Text _attackText = null!;

    [Serialized]
    private Text _hpText = null!;

    [Serialized]
    private CarouselView _deckCarousel = null!;

    [Serialized]
    private SkillSelectCellView _cellTemplate = null!;

    [Serialized]
    private CanvasGroup _listGroup = null!;

    [Serialized]
    private SkillSelectContentView _swapGroup = null!;

    [Serialized]
    private DiscSortView _discSortView = null!;

    [Serialized]
    private CustomButton _testButton = null!;

    [Serialized]
    private RectTransform _baseTopRect = null!;

    [Serialized]
    private RectTransform _baseBottomRect = null!;

    private const float TapDiscTutorialDelay = 1;

    // A custom room's page, in the matching scene between its header and footer: five decks, no trial. The deck
    // buttons grow to fill the row between the deck label and the sort bar, the deck block sits right under the
    // header, and the grid follows it up by as much.
    private const float UnlimitedCarouselWidth = 616;
    private const float UnlimitedDeckButtonWidth = 108;
    private const float UnlimitedDeckButtonInterval = 120;
    private const float UnlimitedBaseTopY = 0;
    private const float UnlimitedBaseBottomTop = -576;

    /// <summary>
    /// One cell per slot, built once and repainted when the carousel moves to another deck.
    /// </summary>
    private readonly List<SkillSelectCellView> _deck = [];
    /// <summary>
    /// The deck disc to be exchanged; when this is set, OnDropSlot prefers it to _selectListCell.
    /// </summary>
    private HomeDiscInfo? _selectDeckCell;
    private HomeDiscInfo? _selectListCell;
    private List<HomeDiscInfo> _skillInfos = [];
    private readonly List<HomeDiscInfo> _sortedPossessSkillInfos = [];
    private readonly List<HomeDiscInfo> _sortedNotPossessSkillInfos = [];
    /// <summary>
    /// Locked discs by rank. The ascending key list beside it turns the grid's group index into a
    /// rank, so both must be rebuilt together.
    /// </summary>
    private readonly Dictionary<int, List<HomeDiscInfo>> _sortedLockSkillInfos = [];
    private readonly List<int> _sortedLockSkillInfoKeys = [];
    private Func<HomeDiscInfo, bool> _checkEnhanceCost = _ => false;
    private ViewMode _currentMode = ViewMode.List;
    /// <summary>
    /// True between OnEnableView and OnDisableView; outside that span deck changes play no
    /// animation and refilled grid cells have theirs stopped.
    /// </summary>
    private bool _isEnabledView;
    private IOutGameUIManager? _outGameUIMgr;
    private Tween? _listFade;

    public int[][] DeckData { get; private set; } = [];

    /// <summary>The carousel's deck, from 0; -1 before it is set up.</summary>
    public int CurrentDeckIndex => _deckCarousel.CurrentIndex;

    /// <summary>
    /// Covers both kinds of drag: a slot card moved within the deck and the grid card carried by
    /// the swap group.
    /// </summary>
    public bool IsDrag { get; private set; }

    public ViewMode CurrentMode => _currentMode;

    /// <summary>
    /// Index -1, before the carousel is set up, falls back to the first deck. At least one deck
    /// must exist.
    /// </summary>
    private int[] CurrentDeck => DeckData[Math.Max(0, CurrentDeckIndex)];

    public void Initialize(
        int[][] deckData,
        int currentDeckIndex,
        Action updateSkillInfosAction,
        Func<HomeDiscInfo, bool> checkEnhanceCost,
        Action onClickTrial
    )
    {
        // The arrays are kept as passed, so exchanges write straight into them and show up for
        // whoever else holds them.
        DeckData = deckData;
        _checkEnhanceCost = checkEnhanceCost;
        _outGameUIMgr = OutGameUtil.GetOutGameUIManager();
        _testButton.OnClickAction = onClickTrial;

        // A stored index beyond the decks is pulled back: 7 with five decks becomes 4. With no
        // decks the inner Max keeps the upper bound at 0, as Clamp throws when it lies below the
        // lower one.
        _deckCarousel.Initialize(deckData.Length, Math.Clamp(currentDeckIndex, 0, Math.Max(0, deckData.Length - 1)));
        _deckCarousel.OnChangeAction = _ =>
        {
            if (_isEnabledView)
                _deck.ForEach(cell => cell.PlayChangeAnim());
            // Shaking belongs to a pending exchange in the deck just left, so it ends before the
            // slots are repainted for the new one.
            StopDeckShakeAnim();
            UpdateList();
            UpdateDeckParam();
        };

        if (OutGameUtil.IsUnlimited())
        {
            _testButton.SceneObject.SetActive(false);
            _deckCarousel.SetViewRectWidth(UnlimitedCarouselWidth);
            _deckCarousel.SetButtonWidth(UnlimitedDeckButtonWidth);
            _deckCarousel.SetButtonPosition(UnlimitedDeckButtonInterval);
            _baseTopRect.AnchoredPosition = _baseTopRect.AnchoredPosition with { Y = UnlimitedBaseTopY };
            _baseBottomRect.OffsetMax = _baseBottomRect.OffsetMax with { Y = UnlimitedBaseBottomTop };
        }

        // Slots come first so that a disc list delivered by the callback can be painted on them;
        // the grid is then built from the counts which that list produced.
        InitializeDeck(CurrentDeck.Length);
        updateSkillInfosAction();
        InitializeSkillList();

        // The first callback marks a drag and stops the common UI from taking touches, the second
        // undoes both, and the third also stops the shaking and returns to List mode.
        _swapGroup.Initialize(
            _cellTemplate,
            () =>
            {
                IsDrag = true;
                _outGameUIMgr.OrNull()?.SetCommonUIBlocksRaycasts(false);
            },
            () =>
            {
                IsDrag = false;
                _outGameUIMgr.OrNull()?.SetCommonUIBlocksRaycasts(true);
            },
            () =>
            {
                IsDrag = false;
                StopDeckShakeAnim();
                SetViewMode(ViewMode.List);
                _outGameUIMgr.OrNull()?.SetCommonUIBlocksRaycasts(true);
            },
            t,
            _outGameUIMgr.OrNull()?.GetMainUICamera()
        );
        _discSortView.Initialize(_ => UpdateList());
        UpdateDeckParam();
    }

    public void SetSkillInfoList(List<HomeDiscInfo> list)
    {
        _skillInfos = list;
        UpdateList();
    }

    public void UpdateList()
    {
        _sortedPossessSkillInfos.Clear();
        _sortedNotPossessSkillInfos.Clear();
        _sortedLockSkillInfos.Clear();
        _sortedLockSkillInfoKeys.Clear();
        // Still null when a list arrives during Initialize, before the sort bar is set up; discs
        // are then neither filtered nor sorted.
        var sort = _discSortView.SortInfo;
        foreach (var info in _skillInfos)
        {
            // A disc in the current deck goes to its slot before the filter is looked at, so
            // filtering cannot blank a slot, and it is left out of the grid.
            var slot = FindIndexInCurrentDeck(info.DiscData.Id);
            if (slot >= 0)
            {
                if (slot < _deck.Count)
                {
                    _deck[slot].SetData(info, false, false, true);
                    _deck[slot].SetDefaultView(IsUsable(info), info.IsGet);
                }
                continue;
            }
            if (info.IsUnlimited && !info.IsReleased)
                continue;
            if (sort != null && sort.IsFiltering(info))
                continue;
            // Usability is tested before the lock, so an owned disc whose rank is locked still
            // lands in the first group.
            if (IsUsable(info))
                _sortedPossessSkillInfos.Add(info);
            else if (info.IsLock)
            {
                if (!_sortedLockSkillInfos.TryGetValue(info.RankData.Rank, out var group))
                {
                    _sortedLockSkillInfos[info.RankData.Rank] = group = [];
                    _sortedLockSkillInfoKeys.Add(info.RankData.Rank);
                }
                group.Add(info);
            }
            else
                _sortedNotPossessSkillInfos.Add(info);
        }
        // Without a choice every pair compares as equal, which leaves the catalogue's order
        // untouched.
        Comparison<HomeDiscInfo> compare = sort == null ? (_, _) => 0 : sort.CompareDiscInfo;
        // A stable sort, so that equal discs keep the catalogue's order.
        StableSort(_sortedPossessSkillInfos, compare);
        StableSort(_sortedNotPossessSkillInfos, compare);
        foreach (var group in _sortedLockSkillInfos.Values)
            StableSort(group, compare);
        // Groups appear by ascending rank, whatever order their discs were met in.
        _sortedLockSkillInfoKeys.Sort();

        // Until InitializeSkillList has run there is no grid to refresh, and the lists filled
        // above simply wait for it.
        if (_scrollView.RowCount > 0 && _isListInitialized)
        {
            _scrollView.UpdateDataCount(
                _sortedPossessSkillInfos.Count,
                _sortedNotPossessSkillInfos.Count,
                GetLockRankListCount()
            );
            _scrollView.ReloadData();
            _scrollView.RefreshData();
            // Brings the chosen disc into view if it is still in the first group; otherwise -1
            // leads to restoring the last scroll position.
            var selected = _selectListCell == null ? -1 : _sortedPossessSkillInfos.IndexOf(_selectListCell);
            if (selected >= 0)
                _scrollView.ScrollToPosessDataIndex(selected);
            else
                _scrollView.SetLastScrollPosition();
        }
        UpdateDeckParam();
    }

    /// <summary>
    /// Adds up the current deck alone. A slot whose id has no record in _skillInfos adds nothing,
    /// so an empty list gives 0 and 0.
    /// </summary>
    public void UpdateDeckParam()
    {
        var (attack, hp) = (0, 0);
        foreach (var discId in CurrentDeck)
        {
            var info = _skillInfos.Find(record => record.DiscData.Id == discId);
            if (info == null)
                continue;
            attack += info.Attack;
            hp += info.Hp;
        }
        SetDeckParam(attack, hp);
    }

    public void OnEnableView(int deckIndex)
    {
        // The carousel is moved before the flag is set, so a change it reports here repaints the
        // deck without the change animation.
        _deckCarousel.SetCarouselActive(deckIndex);
        _isEnabledView = true;
    }

    public void OnDisableView()
    {
        _isEnabledView = false;
        StopDeckShakeAnim();
        _selectDeckCell = _selectListCell = null;
        SetViewMode(ViewMode.List);
        _deck.ForEach(cell => cell.StopAllAnim());
        // The flag is already false, so cells refilled by this refresh also have their animations
        // stopped in FillGridCell.
        _scrollView.RefreshData();
    }

    public void RefreshTutorial()
    {
        // The tutorial steps point at parts of the home screen, so other out-game screens skip
        // them.
        if (_outGameUIMgr.OrNull()?.Type != OutGameUIManagerType.Home)
            return;
        switch (TessalyManager.Archive.TutorialSubStep)
        {
            case TutorialSubStepType.TapGachaMenu:
                HomeUIManager.OpenTutorial(TutorialSubStepType.TapGachaMenu, HomeUIManager.GetFooterButton(3));
                break;
            case TutorialSubStepType.TapDisc:
                StartRoutine(TapDiscTutorialAsync());
                break;
        }
    }

    // The first slot's card, once the deck has settled.
    private IEnumerator TapDiscTutorialAsync()
    {
        // The wait lets the cards come to rest before the highlight is placed; the count is
        // checked afterwards, as the deck may have been cleared meanwhile.
        yield return Wait.Seconds(TapDiscTutorialDelay);
        if (_deck.Count > 0)
            HomeUIManager.OpenTutorial(TutorialSubStepType.TapDisc, _deck[0].UnmaskRect);
    }

    public void SetViewMode(ViewMode mode)
    {
        _currentMode = mode;
        // Returning to List ends a slot drag still under way, so no card is left selected or
        // following the finger.
        if (mode == ViewMode.List)
            foreach (var cell in _deck)
                if (cell.IsDrag)
                {
                    IsDrag = false;
                    cell.SetSelectActive(false, true);
                    cell.EndDragAction();
                }
        // The home page's own swiping and the carousel are off during Swap, so that carrying a
        // card cannot change page or deck.
        if (_outGameUIMgr.OrNull()?.Type == OutGameUIManagerType.Home)
            HomeUIManager.SetActiveDraggableSnapScroll(mode == ViewMode.List);
        _deckCarousel.SetEnable(mode == ViewMode.List);
        _listGroup.Interactable = _listGroup.BlocksRaycasts = mode == ViewMode.List;
        // The running fade is killed first; two tweens on the same alpha would work against each
        // other when the mode flips within 0.2 seconds.
        _listFade.SafeKill();
        _listFade = _listGroup.TweenAlpha(mode == ViewMode.List ? 1 : 0, 0.2f).SetEase(Ease.OutQuad);
        _swapGroup.SetVisible(mode == ViewMode.Swap);
        // Slots shake and can be dragged during Swap; List mode turns both off.
        SetDeckDragActive(mode == ViewMode.Swap);
    }

    public void SetSwapMode(HomeDiscInfo info)
    {
        PlayDeckShakeAnim();
        _swapGroup.SetSkillInfo(info);
        // The carried card starts where its grid cell is shown. If no active cell has the disc,
        // the start stays at the origin.
        var start = Vector3.Zero;
        _scrollView.ReflectCells<SkillSelectCellView>(cell =>
        {
            if (cell.SceneObject.ActiveInHierarchy && cell.Info?.DiscData.Id == info.DiscData.Id)
                start = cell.Transform.Position;
        });
        _swapGroup.SetCellPosition(start.X, start.Y, start.Z);
        SetViewMode(ViewMode.Swap);
        // Clearing the deck choice makes the coming drop or tap use the grid disc.
        _selectDeckCell = null;
    }

    public void SetDeckDragActive(bool active)
    {
        // Shaking is the visible sign that slots can be dragged, so the two are switched together.
        if (active)
            PlayDeckShakeAnim();
        else
            StopDeckShakeAnim();
        _deck.ForEach(cell => cell.SetDragActive(active));
    }

    /// <summary>The slot of the chosen deck disc and the target's slot exchange their discs.</summary>
    public void DeckToDeck(SkillSelectCellView target)
    {
        if (_selectDeckCell == null || target.Info == null)
            return;
        var from = FindIndexInCurrentDeck(_selectDeckCell.DiscData.Id);
        var to = FindIndexInCurrentDeck(target.Info.DiscData.Id);
        // The choice is dropped even if a slot is not found, so a failed exchange cannot affect
        // the next tap. For slots 0 and 2, deck 11, 12, 13 becomes 13, 12, 11.
        _selectDeckCell = null;
        if (from < 0 || to < 0)
            return;
        (CurrentDeck[from], CurrentDeck[to]) = (CurrentDeck[to], CurrentDeck[from]);
        UpdateList();
    }

    /// <summary>The chosen grid disc takes the target's slot; the disc that was there returns to the grid.</summary>
    public void ListToDeck(SkillSelectCellView target)
    {
        if (_selectListCell == null || target.Info == null)
            return;
        var to = FindIndexInCurrentDeck(target.Info.DiscData.Id);
        var discId = _selectListCell.DiscData.Id;
        // Cleared before UpdateList, which therefore restores the scroll position instead of
        // looking for the placed disc.
        _selectListCell = null;
        if (to < 0)
            return;
        // Overwriting the id is enough: disc 20 on slot 1 turns 11, 12, 13 into 11, 20, 13, and
        // UpdateList then finds 12 without a slot and lists it in the grid, if the filter allows.
        CurrentDeck[to] = discId;
        UpdateList();
    }

    /// <summary>
    /// The length check keeps CurrentDeck from indexing an empty array; otherwise -1 means the disc
    /// is not in this deck.
    /// </summary>
    public int FindIndexInCurrentDeck(int discId) => DeckData.Length == 0 ? -1 : Array.IndexOf(CurrentDeck, discId);

    /// <summary>
    /// Counts follow the sorted ranks: four discs of rank 3 and two of rank 5 give 4, 2.
    /// </summary>
    public List<int> GetLockRankListCount() =>
        [.. _sortedLockSkillInfoKeys.Select(key => _sortedLockSkillInfos[key].Count)];

    public void PlayDeckShakeAnim() => _deck.ForEach(cell => cell.PlayShakeAnim());

    public void StopDeckShakeAnim() => _deck.ForEach(cell => cell.StopShakeAnim());

    public void PlayDeckChangeAnim() => _deck.ForEach(cell => cell.PlayChangeAnim());

    public void SetDeckParam(int atk, int hp)
    {
        _attackText.Value = atk.ToString(CultureInfo.InvariantCulture);
        _hpText.Value = hp.ToString(CultureInfo.InvariantCulture);
    }

    public void CreateSkillDescriptionWindow(HomeDiscInfo info, bool isDeck) =>
        WindowManager.CreateWindow<SkillDescriptionWindow>(window =>
        {
            window.SetInfo(
                info,
                _checkEnhanceCost,
                isDeck ? SkillDescriptionWindow.UseButtonType.Sort : SkillDescriptionWindow.UseButtonType.Set,
                () => _selectDeckCell = _selectListCell = null,
                null
            );
            window.SetUseButtonAction(() =>
            {
                // A deck disc makes the slots draggable and keeps List mode, while a grid disc
                // enters Swap mode if it is still chosen.
                if (isDeck)
                    SetDeckDragActive(true);
                else if (_selectListCell != null)
                    SetSwapMode(_selectListCell);
                WindowManager.Close();
            });
        });

    /// <summary>
    /// Separates a list update during Initialize, when the grid does not exist yet, from later
    /// ones.
    /// </summary>
    private bool _isListInitialized;

    private static bool IsUsable(HomeDiscInfo info) => info.IsGet || info.IsUnlimited;

    private void InitializeDeck(int length)
    {
        for (var i = 0; i < length; i++)
        {
            // Declared inside the loop, so the handlers below each keep their own slot.
            var cell = _cellTemplate.Instantiate(_deckRoot);
            cell.SceneObject.Name = "Slot" + i.ToString(CultureInfo.InvariantCulture);
            cell.SetSelectActive(false, true);
            cell.SetDefaultView(true, true);
            cell.SetButtonAction(() => OnTapSlot(cell), () => OnLongPressSlot(cell), null);
            cell.SetDragAction(
                () => OnSlotDragBegin(cell),
                () => OnSlotDragEnd(cell),
                t,
                _outGameUIMgr.OrNull()?.GetMainUICamera()
            );
            cell.SetDropAction(() => OnDropSlot(cell), () => OnEnterSlot(cell), () => OnExitSlot(cell));
            // Dragging waits for SetDeckDragActive, but slots accept drops from the start, since
            // OnDropSlot itself ignores those without a drag.
            cell.SetDragActive(false);
            cell.SetDropActive(true);
            _deck.Add(cell);
        }
    }

    private void InitializeSkillList()
    {
        // The sixth argument turns a group index into its rank: with keys 3 and 5, index 1 gives
        // 5, and an index out of range gives 1.
        _scrollView.Initialize(
            _cellTemplate,
            _sortedPossessSkillInfos.Count,
            _sortedNotPossessSkillInfos.Count,
            GetLockRankListCount(),
            FillGridCell,
            k => k >= 0 && k < _sortedLockSkillInfoKeys.Count ? _sortedLockSkillInfoKeys[k] : 1,
            cell =>
            {
                cell.SetSelectActive(false, true);
                cell.SetButtonAction(() => OnTapGridCell(cell), () => OnLongPressGridCell(cell), null);
                // Grid cells neither drag nor take drops; a disc leaves the grid as the swap
                // group's card.
                cell.SetDropActive(false);
                cell.SetDragActive(false);
            }
        );
        _isListInitialized = true;
    }

    private void FillGridCell(SkillSelectCellView cell, int index, int group, SkillScrollView.ListType type)
    {
        if (!_isEnabledView)
            cell.StopAllAnim();
        var list = type switch
        {
            SkillScrollView.ListType.Possess => _sortedPossessSkillInfos,
            SkillScrollView.ListType.NotPossess => _sortedNotPossessSkillInfos,
            _ when group >= 0 && group < _sortedLockSkillInfoKeys.Count => _sortedLockSkillInfos[
                _sortedLockSkillInfoKeys[group]
            ],
            _ => null,
        };
        // The grid may ask for a cell past the end of a group, such as the spare places of its
        // last row; these are hidden.
        if (list == null || index < 0 || index >= list.Count)
        {
            cell.SetActive(false);
            return;
        }
        var info = list[index];
        if (type == SkillScrollView.ListType.Lock)
        {
            // Locked discs ignore presses. The other branch turns the button on again, because a
            // cell may have shown a locked disc before.
            cell.SetButtonActive(false);
            cell.SetLockView();
        }
        else
        {
            cell.SetButtonActive(true);
            cell.SetDefaultView(IsUsable(info), info.IsGet);
        }
        cell.SetActive(true);
        cell.SetData(info, false, false, true);
    }

    private void OnTapGridCell(SkillSelectCellView cell)
    {
        // A tap also opens discs that are unowned but not locked, whereas a long press below needs
        // a usable one.
        if (cell.Info is not { } info || (!info.IsGet && info.IsLock))
            return;
        SetDeckDragActive(false);
        _selectListCell = info;
        CreateSkillDescriptionWindow(info, false);
    }

    private void OnLongPressGridCell(SkillSelectCellView cell)
    {
        if (cell.Info is not { } info || !IsUsable(info))
            return;
        _selectListCell = info;
        SetSwapMode(info);
        PlaySelectSe();
    }

    private void OnTapSlot(SkillSelectCellView slot)
    {
        // Three cases follow: in Swap mode the grid disc is placed, with another deck disc chosen
        // the two change places, and otherwise the tapped disc is chosen and its details open.
        if (slot.Info is not { } info)
            return;
        if (_currentMode == ViewMode.Swap)
        {
            if (_selectListCell == null)
                return;
            _swapGroup.SetCellActive(false);
            ListToDeck(slot);
            StopDeckShakeAnim();
            slot.PlaySwapAnim();
            // Runs after the deck has changed, since this ends Swap mode and fades the grid back
            // in.
            SetViewMode(ViewMode.List);
            return;
        }
        if (_selectDeckCell != null && _selectDeckCell.DiscData.Id != info.DiscData.Id)
        {
            DeckToDeck(slot);
            StopDeckShakeAnim();
            slot.PlaySwapAnim();
            SetDeckDragActive(false);
            return;
        }
        SetDeckDragActive(false);
        _selectDeckCell = info;
        CreateSkillDescriptionWindow(info, true);
        if (TutorialUtil.IsTutorial() && _outGameUIMgr.OrNull()?.Type == OutGameUIManagerType.Home)
        {
            HomeUIManager.CloseTutorial(false);
            // Moves the tutorial on to the level-up step, as the description window has just been
            // opened.
            TessalyManager.Archive.TutorialSubStep = TutorialSubStepType.TapDetailLevelUp;
        }
    }

    private void OnLongPressSlot(SkillSelectCellView slot)
    {
        SetDeckDragActive(true);
        _selectDeckCell = slot.Info;
        PlaySelectSe();
    }

    private void OnSlotDragBegin(SkillSelectCellView slot)
    {
        IsDrag = true;
        slot.SetSelectActive(true, true);
        _selectDeckCell = slot.Info;
    }

    private void OnSlotDragEnd(SkillSelectCellView slot)
    {
        IsDrag = false;
        slot.SetSelectActive(false, true);
        _selectDeckCell = null;
        // In List mode the end of a drag also ends deck editing; in Swap mode the slots stay
        // draggable, as the grid disc still waits for a place.
        if (_currentMode == ViewMode.List)
            SetDeckDragActive(false);
    }

    /// <summary>
    /// The dragged card is a slot too, so it must not react to itself as a target.
    /// </summary>
    private bool IsOtherSlotTarget(SkillSelectCellView slot) => IsDrag && !slot.IsDrag;

    private void OnEnterSlot(SkillSelectCellView slot)
    {
        if (!IsOtherSlotTarget(slot))
            return;
        _swapGroup.EndDragInitPosActive(false);
        slot.SetScale(1.12f, true);
    }

    private void OnExitSlot(SkillSelectCellView slot)
    {
        if (!IsOtherSlotTarget(slot))
            return;
        _swapGroup.EndDragInitPosActive(true);
        slot.SetScale(1.0f, true);
    }

    // The drop reaches the slot before the drag ends on the dragged card, so its choice is still set here.
    private void OnDropSlot(SkillSelectCellView slot)
    {
        if (!IsOtherSlotTarget(slot))
            return;
        slot.SetScale(0.9f, false);
        // A deck disc is exchanged at once, while a grid disc changes the deck in the callback
        // passed to PlayChangeAnim.
        if (_selectDeckCell != null)
        {
            DeckToDeck(slot);
            slot.PlaySwapAnim();
            PlaySelectSe();
        }
        else if (_selectListCell != null)
        {
            StopDeckShakeAnim();
            var target = slot.Transform.Position;
            _swapGroup.PlayChangeAnim(target.X, target.Y, target.Z, () =>
            {
                // ListToDeck needs _selectListCell, so that choice must survive until this
                // callback runs.
                ListToDeck(slot);
                slot.PlaySwapAnim();
                PlaySelectSe();
                SetViewMode(ViewMode.List);
                _outGameUIMgr.OrNull()?.SetCommonUIBlocksRaycasts(true);
            });
        }
    }

    private static void PlaySelectSe() => AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_select);

    private static void StableSort(List<HomeDiscInfo> list, Comparison<HomeDiscInfo> compare)
    {
        var sorted = list.Select((info, i) => (info, i))
            .OrderBy(
                x => x,
                Comparer<(HomeDiscInfo info, int i)>.Create(
                    (a, b) =>
                    {
                        var c = compare(a.info, b.info);
                        // Equal discs are told apart by their old index: for A and B at 0 and 1
                        // the result is -1, so A stays ahead. Both indexes are non-negative, so
                        // the subtraction cannot overflow.
                        return c != 0 ? c : a.i - b.i;
                    }
                )
            )
            .Select(x => x.info)
            .ToList();
        // The same list instance is refilled, because the view's fields and the rank dictionary
        // refer to it.
        list.Clear();
        list.AddRange(sorted);
    }

    protected override void OnDestroy()
    {
        _deck.Clear();
        _skillInfos = [];
        _selectDeckCell = _selectListCell = null;
        // Stops a fade in progress, which would otherwise go on changing the alpha of a destroyed
        // group.
        _listFade.SafeKill();
    }
}
