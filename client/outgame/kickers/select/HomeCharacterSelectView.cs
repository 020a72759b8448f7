/*
 * Ties the kicker grid, the info panel and the customisation panel to one selection. Initialize
 * must run first, as it stores the functions that supply the records and wires the buttons;
 * UpdateView then rebuilds the list and restores a saved kicker and costume. A tap on a cell goes
 * through OnClickCell to SelectCell for the frame and SetKickerInfo for the panels and the model,
 * while a costume tap goes to SelectCostumeCell. The gear and tutorial methods share the list and
 * the selection. Since the list can be rebuilt, records are found again by kicker id and not by
 * reference.
 */
using Engine.Animation;
using Engine.Maths;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The kicker page's view: the grid of kickers, the panel of the one selected (name, role, gauges, skills, training)
/// and, in its place, the customisation panel with costumes and gear slots. It holds the selection that is saved.
/// </summary>
public sealed partial class HomeCharacterSelectView : ComponentBase
{
    public const string EMPTY_TEXT = "-";
    public const float MAX_NAME_WIDTH = 295.0f;
    public const float DEFAULT_ROLE_ICON_POS_Y = -60.8f;
    public const float LONG_NAME_ROLE_ICON_POS_Y = -38.0f;
    public const float UNLIMITED_INFO_HEIGHT = 770.0f;

    public const float UNLIMITED_LIST_TOP = -1040.0f;

    private const string HomeMotion = "home_1";

    /// <summary>
    /// The places where a long name may be split: the katakana middle dot, its half-width form and
    /// the space.
    /// </summary>
    private static readonly char[] NameBreaks = ['\u30FB', '\uFF65', ' '];

    [Serialized]
    private Text _nameText = null!;

    [Serialized]
    private Text _specialSkillName = null!;

    [Serialized]
    private Text _specialSkillDescription = null!;

    [Serialized]
    private Text _kickerSkillName = null!;

    [Serialized]
    private Text _kickerSkillDescription = null!;

    [Serialized]
    private CustomButton _trainingButton = null!;

    [Serialized]
    private Image[] _trainingProgressGauge = [];

    [Serialized]
    private CustomButton _customButton = null!;

    [Serialized]
    private Image _customButtonAttention = null!;

    [Serialized]
    private CustomButton _kickerInfoButton = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image _attackGauge = null!;

    [Serialized]
    private Image _hpGauge = null!;

    [Serialized]
    private Image _speedGauge = null!;

    [Serialized]
    private CharacterSelectCellView _characterCellPrefab = null!;

    [Serialized]
    private ScrollaryGridView _scrollView = null!;

    [Serialized]
    private Image _characterType = null!;

    [Serialized]
    private CanvasGroup _defaultGroup = null!;

    [Serialized]
    private CanvasGroup _customGroup = null!;

    [Serialized]
    private KickerCustomView _customView = null!;

    [Serialized]
    private RectTransform _infoRect = null!;

    [Serialized]
    private RectTransform _listRect = null!;

    [Serialized]
    private SceneObject _trainingUI = null!;

    /// <summary>
    /// The cell that last got the frame, kept so that SelectCell can take the frame off before it
    /// marks another.
    /// </summary>
    private CharacterSelectCellView? _selectedCell;
    private Func<List<HomeKickerInfo>> _getListFunc = () => [];
    private Func<int, int> _getTrainingProgressCountFunc = _ => 0;
    private Action<KickerDetailDisplayParameter>? _onInfo;
    private bool _isUnlimited;
    private List<HomeKickerInfo> _list = [];
    private IOutGameUIManager? _outGameUIMgr;

    /// <summary>The kickers of the grid, as last built.</summary>
    public IReadOnlyList<HomeKickerInfo> List => _list;

    public HomeKickerInfo? SelectKickerInfo { get; private set; }

    /// <summary>
    /// The last choice that may be saved. Previewing a costume that is not owned leaves it as it
    /// was, and the detail display receives it beside the record.
    /// </summary>
    public HomeKickerCostumeInfo? PreSaveCostumeInfo { get; private set; }

    /// <summary>
    /// -1 when nothing is selected, a value that SetKickerInfo also uses to recognise the first
    /// selection.
    /// </summary>
    public int SelectKickerId => SelectKickerInfo?.KickerData.KickerId ?? -1;

    /// <summary>
    /// The row id of the costume picked in the customisation panel, or -1; not the CostumeId that
    /// the model takes.
    /// </summary>
    public int SelectCostumeId => _customView.SelectedCostumeInfo?.Data.Id ?? -1;

    public KickerCustomView CustomView => _customView;

    /// <summary>The info panel, and the customisation panel in its place.</summary>
    public enum ViewType
    {
        Default = 0,
        Custom = 1,
    }

    public void Initialize(
        Func<List<HomeKickerInfo>> getListFunc,
        Func<int, int> getTrainingProgressCountFunc,
        Action<KickerDetailDisplayParameter> onInfo
    )
    {
        _outGameUIMgr = OutGameUtil.GetOutGameUIManager();
        _isUnlimited = OutGameUtil.IsUnlimited();
        // The unlimited mode has no training block, so the info panel gets a fixed height and the
        // list's top edge moves to match.
        if (_isUnlimited)
        {
            _infoRect.SetSize(Axis.Vertical, UNLIMITED_INFO_HEIGHT);
            _listRect.OffsetMax = new Vector2(_listRect.OffsetMax.X, UNLIMITED_LIST_TOP);
            _trainingUI.SetActive(false);
        }
        _customView.Initialize(CreateGearAnalysisConfirmWindow, () => SetInfoView(ViewType.Default));
        _customButton.OnClickAction = () => SetInfoView(ViewType.Custom);
        _kickerInfoButton.OnClickAction = () =>
        {
            if (SelectKickerInfo is null)
                return;
            // Copies the panel's costume into the record first, so the detail display opens on
            // what is picked there.
            SelectKickerInfo.SetSelectCostume(SelectCostumeId);
            _onInfo.Call(
                new KickerDetailDisplayParameter
                {
                    displayInfo = SelectKickerInfo,
                    preSaveCostumeInfo = PreSaveCostumeInfo,
                }
            );
        };
        _getListFunc = getListFunc;
        _getTrainingProgressCountFunc = getTrainingProgressCountFunc;
        _onInfo = onInfo;
        // Comes after the functions are stored, because the list is built by one of them and the
        // grid needs its count.
        _list = _getListFunc();
        _scrollView.Initialize(_characterCellPrefab, _list.Count, FillCell);
        // The guidance jumps to the row of the kicker that a scout gave, often among the last: the grid then rests on
        // whole rows, none cut into a sliver under the panel.
        _scrollView.EndOnWholeRows();
    }

    public void InitializeInfoView() => SetInfoView(ViewType.Default);

    public void SetTrainingButtonAction(Action action) => _trainingButton.OnClickAction = action;

    /// <summary>
    /// A kicker id that is not in the new list leaves the selection as it was. A gear id of 0 or
    /// less means there is no gear left to set.
    /// </summary>
    public void UpdateView(int initKickerId, int initCostumeId, int unfinishedGearId)
    {
        _list = _getListFunc();
        if (_list.Find(info => info.KickerData.KickerId == initKickerId) is { } record)
        {
            /// <summary>
            /// Set before SetKickerInfo, which reads the record's selected costume to decide
            /// whether the panel and model must change.
            /// </summary>
            record.SetSelectCostume(initCostumeId);
            SetKickerInfo(record, true);
        }
        _scrollView.UpdateDataCount(_list.Count);
        _scrollView.ReloadData();
        _scrollView.EndOnWholeRows();
        // The grid opens with the chosen kicker's row in view, which may lie below what the page shows, as after a
        // scout; the row above it shows too, so that a chosen kicker in the second row leaves the first in sight.
        var selected = _list.FindIndex(info => info.KickerData.KickerId == SelectKickerId);
        // Index 7 is in row 2, so the grid jumps to row 1; index 1 is in row 0, and Max keeps the
        // result from becoming -1.
        if (selected >= 0)
            _scrollView.JumpToDataIndex(Math.Max(selected / GridColumns - 1, 0));
        if (unfinishedGearId > 0)
        {
            // Comes last, since the gear window opens only when a kicker and a costume are already
            // selected.
            SetInfoView(ViewType.Custom);
            CreateGearSetWindow(unfinishedGearId);
        }
    }

    public void SetKickerInfo(HomeKickerInfo info, bool isInit)
    {
        // True unless the selected costume is owned and is also the saved one. So a costume that
        // is missing or not owned counts as a change too.
        var costumeChanged =
            info.SelectCostume is not { IsGet: true } selected || selected.Data.Id != info.SaveCostume?.Data.Id;
        // The customisation panel and the gear mark are refreshed before the early return, so they
        // follow the new record even when the kicker stays the same.
        _customView.UpdateView(info, SelectCostumeCell);
        _customButtonAttention.Enabled = GoodsUtil.GetGearMaterialAmount(info.KickerData.KickerId) > 0;
        if (!costumeChanged && info.KickerData.KickerId == SelectKickerId)
        {
            // Same kicker in its saved costume: only the record is exchanged, as the list may have
            // been rebuilt, and the texts and the model stay.
            SelectKickerInfo = info;
            return;
        }

        // Read before SelectKickerInfo is replaced, because SelectKickerId is derived from it.
        var previous = SelectKickerId;
        SelectKickerInfo = info;
        PreSaveCostumeInfo = info.SelectableCostumeInfo;
        // The first selection of a page being set up leaves the model alone; later ones change it.
        var skipModel = previous == -1 && isInit;

        var count = _getTrainingProgressCountFunc(info.KickerData.KickerId);
        var levels = MasterManager.Instance.TrainingLevelMaster.Count;
        for (var i = 0; i < _trainingProgressGauge.Length; i++)
        {
            // With 5 levels and 5 segments, a count of 3 colours the first three and leaves two
            // black, while a count of 5 turns the whole gauge yellow.
            _trainingProgressGauge[i].Color =
                count >= levels ? TessalyColorUtil.UI_YELLOW
                : i < count ? TessalyColorUtil.UI_GAUGE
                : TessalyColorUtil.UI_BLACK;
        }

        SetName(info.KickerMasterData.Name);
        var detail = info.KickerDetailData;
        SetStatus(detail.KickerGraphAttackRate, detail.KickerGraphHpRate, detail.KickerGraphSpeedRate);
        SetSpecialSkill(detail.SpecialSkillName, detail.SpecialSkillShortText);
        SetKickerSkill(detail.KickerSkillName, detail.KickerSkillShortText);
        SetCharacterType(info.KickerData.RoleType);
        // The voice is asked for only when the change comes from a tap, not from setting up the
        // page.
        if (!skipModel)
            SetModel(info.KickerData.KickerId, info.SelectableCostumeId, !isInit, false);
    }

    /// <summary>
    /// Takes the costume's CostumeId, not its row id. The change runs as a coroutine, and motion
    /// and voice wait for its callback, when the model is there to play them; without a model
    /// controller nothing happens.
    /// </summary>
    public void SetModel(int kickerId, int costumeId, bool withPlayVoice, bool isLock)
    {
        if (_outGameUIMgr.OrNull()?.ModelCtr is not { } models)
            return;
        SystemManager.Coroutine(
            models.ChangePlayerModelAsync(
                kickerId,
                costumeId,
                () =>
                {
                    if (isLock)
                        models.PlayPlayerIdleMotion();
                    else if (SelectKickerId != kickerId)
                        models.PlayPlayerHomeMotion(HomeMotion);
                    if (withPlayVoice)
                        models.PlayPlayerSelectVoice();
                },
                AnimatorCullingMode.CullUpdateTransforms
            )
        );
    }

    public void SetCharacterType(RoleType roleType) =>
        _characterType.Sprite = UIManager.GetSprite(AtlasType.OutGame, AtlasSpriteNames.KickerRole(roleType));

    public void SetSpecialSkill(string name, string description)
    {
        _specialSkillName.Value = OrEmpty(name);
        _specialSkillDescription.Value = OrEmpty(description);
    }

    public void SetKickerSkill(string name, string description)
    {
        _kickerSkillName.Value = OrEmpty(name);
        _kickerSkillDescription.Value = OrEmpty(description);
    }

    public void SetStatus(float attack, float hp, float speed)
    {
        // The rates are percentages and the gauge takes a fraction, so 75 fills 0.75.
        _attackGauge.FillAmount = attack / 100;
        _hpGauge.FillAmount = hp / 100;
        _speedGauge.FillAmount = speed / 100;
    }

    /// <summary>
    /// Moves the frame to the new cell; null only takes it off. The cell must already hold its
    /// record, as the tutorial branch reads the kicker from it. FillCell calls this as well, so
    /// during the tutorial that branch can also be reached by filling the grid.
    /// </summary>
    public void SelectCell(CharacterSelectCellView? newCell)
    {
        // The old frame goes first, so when both are the same cell it still ends up framed.
        _selectedCell.OrNull()?.SetSelectActive(false);
        if (newCell != null)
        {
            newCell.SetSelectActive(true);
            _selectedCell = newCell;
        }
        if (_isUnlimited || !HomeUIManager.IsBegun || !TutorialUtil.IsTutorial() || newCell == null)
            return;
        var kickerId = newCell.Info.KickerData.KickerId;
        // The player already has this kicker, so no request is needed.
        if (kickerId == TessalyManager.Archive.UserPlayerInfo.KickerId)
            return;
        // The request takes a row id, so the row of the kicker's default costume is looked up; -1
        // is sent when there is none.
        var costume = MasterManager.Instance.KickerCostumeMaster.Find(row =>
            row.KickerId == kickerId && row.CostumeId == KickerCostumeMaster.DefaultCostumeNumber
        );
        SystemManager.Coroutine(TutorialKickerChange(kickerId, costume?.Id ?? -1, () =>
            {
                // The open guidance is closed before RefreshTutorial starts the next step.
                HomeUIManager.CloseTutorial(true);
                RefreshTutorial();
            }));
    }

    public void SetInfoView(ViewType type)
    {
        SetGroup(_defaultGroup, type == ViewType.Default);
        SetGroup(_customGroup, type == ViewType.Custom);
    }

    /// <summary>
    /// Shows the tapped costume at once, owned or not. One that is not owned opens the detail
    /// display and leaves PreSaveCostumeInfo alone; an owned one becomes the choice to save.
    /// </summary>
    public void SelectCostumeCell(HomeKickerCostumeInfo info)
    {
        // The model takes CostumeId, while the record below is set by the row id.
        SetModel(info.Data.KickerId, info.Data.CostumeId, false, false);
        if (SelectKickerInfo is null)
            return;
        SelectKickerInfo.SetSelectCostume(info.Data.Id);
        if (!info.IsGet)
        {
            _onInfo.Call(
                new KickerDetailDisplayParameter
                {
                    displayInfo = SelectKickerInfo,
                    preSaveCostumeInfo = PreSaveCostumeInfo,
                }
            );
            return;
        }
        // Read after SetSelectCostume, so that it reflects the costume just chosen.
        PreSaveCostumeInfo = SelectKickerInfo.SelectableCostumeInfo;
    }

    public void SetEnableInput(bool enable) => _canvasGroup.Interactable = _canvasGroup.BlocksRaycasts = enable;

    private static void SetGroup(CanvasGroup group, bool on)
    {
        group.Alpha = on ? 1 : 0;
        // The panels share one place, so the hidden one must also stop catching taps meant for the
        // other.
        group.Interactable = group.BlocksRaycasts = on;
    }

    private static string OrEmpty(string? text) => string.IsNullOrEmpty(text) ? EMPTY_TEXT : text;

    private void SetName(string name)
    {
        var icon = _characterType.RectTransform;
        // Measured on the unbroken name, before any line break is put in.
        if (_nameText.PreferredSizeOf(name).X > MAX_NAME_WIDTH)
        {
            var at = name.IndexOfAny(NameBreaks);
            // A break at index 0 is not used, as it would leave the first line with nothing but
            // the break character.
            if (at > 0)
            {
                // The break character stays at the end of the first line, and the second starts
                // with a full-width space: in "AB CD" the break is at 2 and the insertion at 3.
                // The role icon moves up from -60.8 to -38 to fit two lines.
                name = name.Insert(at + 1, "\n\u3000");
                icon.AnchoredPosition = new Vector2(icon.AnchoredPosition.X, LONG_NAME_ROLE_ICON_POS_Y);
            }
        }
        else
        {
            icon.LocalPosition = new Vector3(icon.LocalPosition.X, DEFAULT_ROLE_ICON_POS_Y, icon.LocalPosition.Z);
        }
        _nameText.Value = name;
    }

    private void FillCell(CharacterSelectCellView cell, int index)
    {
        // Indices past the list get a hidden cell: 7 kickers in 3 columns leave places 7 and 8 of
        // the last row empty.
        if (index >= _list.Count)
        {
            cell.SetActive(false);
            return;
        }
        // A reused cell may have been hidden by the branch above.
        cell.SetActive(true);
        var info = _list[index];
        // Comes before SelectCell, which reads the record from the cell.
        cell.Initialize(info, () => OnClickCell(cell, info));
        if (info.KickerData.KickerId == SelectKickerId)
            SelectCell(cell);
        else
            cell.SetSelectActive(false);
    }

    private void OnClickCell(CharacterSelectCellView cell, HomeKickerInfo info)
    {
        // A tap on the selected kicker, or one made while the model cannot be changed, is dropped.
        if (info.KickerData.KickerId == SelectKickerId || !IsChangeableModel())
            return;
        if (info.IsLocked)
        {
            // A locked kicker is only previewed, in its default costume and without voice, and its
            // details open; the selection and the frame stay with the kicker chosen before.
            SetModel(info.KickerData.KickerId, KickerCostumeMaster.DefaultCostumeNumber, false, true);
            _onInfo.Call(
                new KickerDetailDisplayParameter { displayInfo = info, preSaveCostumeInfo = PreSaveCostumeInfo }
            );
            return;
        }
        // Cuts off the voice still playing, since SetKickerInfo goes on to ask for the new
        // kicker's.
        AudioManager.StopVoice();
        SelectCell(cell);
        SetKickerInfo(info, false);
    }

    /// <summary>
    /// Without a model controller there is no change to wait for, so the answer is true and
    /// selection still works.
    /// </summary>
    private bool IsChangeableModel() => _outGameUIMgr.OrNull()?.ModelCtr is not { } models || models.IsChangeableModel;
}
