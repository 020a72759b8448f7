/*
 * Builds the screen from which a kicker's training battle is started. SetData fills the kicker's
 * details, hands the levels to TrainingLevelScrollView, and sets up the deck carousel and its disc
 * cells. When the carousel turns, UpdateDeck and UpdateDeckParam redraw the cells and the totals
 * from the deck at CurrentDeckIndex. OnOpenStart then moves the level list to the page chosen in
 * SetData, so the data should be set before the window opens.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// A kicker's training: its role and name, its levels page by page with their rules, tasks and rewards, and the deck
/// that the battle will use, with its totals and a carousel to choose another.
/// </summary>
public sealed class TrainingWindow : WindowBase
{
    public const float DECK_CELL_SCALE = 0.92f;

    [Serialized]
    private Image _role = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private TrainingLevelScrollView _scrollView = null!;

    [Serialized]
    private CarouselView _carouselView = null!;

    [Serialized]
    private Transform _deckRoot = null!;

    [Serialized]
    private SkillSelectCellView _cellPrefab = null!;

    [Serialized]
    private Text _attack = null!;

    [Serialized]
    private Text _hp = null!;

    /// <summary>
    /// The deck's totals are the discs' own; in battle the kicker multiplies them, and this line says by how much, so
    /// that the battle's figures can be told from these.
    /// </summary>
    [Serialized]
    private Text _kickerShare = null!;

    /// <summary>
    /// One cell for each deck slot, in slot order, so index i here matches index i of the current
    /// deck.
    /// </summary>
    private readonly List<SkillSelectCellView> _deck = [];
    private List<HomeDiscInfo> _skillInfos = [];

    /// <summary>
    /// One inner array per deck, holding disc ids that are looked up in _skillInfos.
    /// </summary>
    public int[][] DeckData { get; private set; } = [];

    /// <summary>
    /// Counts from 1, and is 0 while the scroll view has no page.
    /// </summary>
    public int CurrentTrainingLevel => _scrollView.CurrentIndex + 1;

    public int CurrentDeckIndex => _carouselView.CurrentIndex;

    public TrainingLevelScrollView ScrollView => _scrollView;

    public string AttackText => _attack.Value;

    public string HpText => _hp.Value;

    public string KickerShareText => _kickerShare.Value;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () =>
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        SetBackKeyAction(_windowCloseButton);
    }

    /// <summary>
    /// The scroll view picks its page while the data is set; the list is moved to it here, as the
    /// window opens.
    /// </summary>
    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        _scrollView.JumpToInitIndex();
    }

    public void SetData(
        UserTrainingInfo userTrainingInfo,
        KickerMasterData kickerMaster,
        KickerParameterMasterData kickerParameterMaster,
        int[][] deck,
        List<HomeDiscInfo> infos,
        int deckIndex,
        Action? onStart
    )
    {
        _role.Sprite = UIManager.GetSprite(
            AtlasType.OutGame,
            AtlasSpriteNames.KickerRole(kickerParameterMaster.RoleType)
        );
        _name.Value = kickerMaster.Name;
        // Sized after the name is set, because the preferred width follows from the text.
        _name.RectTransform.SetSize(Axis.Horizontal, _name.PreferredWidth);
        _kickerShare.Value = string.Format(
            System.Globalization.CultureInfo.CurrentCulture,
            LocalizeManager.GetText("training.kickerShare"),
            kickerMaster.Name,
            Multiplier(kickerParameterMaster.AttackCorrection),
            Multiplier(kickerParameterMaster.HpCorrection)
        );
        _scrollView.Initialize(userTrainingInfo, kickerMaster.Id, onStart);
        // The decks, the disc infos and the carousel index must all be in place before
        // InitializeDeck, as CurrentDeck and the two updates read them.
        DeckData = deck;
        _skillInfos = infos;
        _carouselView.Initialize(deck.Length, deckIndex);
        // Assigned after the carousel's own setup, so the first drawing is done by the direct
        // calls below and the callback serves later turns.
        _carouselView.OnChangeAction = _ =>
        {
            UpdateDeck();
            UpdateDeckParam();
        };
        // The number of cells comes from the deck selected at this moment; turning the carousel
        // refills these cells and makes no new ones.
        InitializeDeck(CurrentDeck().Length);
        UpdateDeck();
        UpdateDeckParam();
    }

    /// <summary>
    /// Shows at most two decimals and drops trailing zeros: 1.5 stays 1.5, 1.256 becomes 1.26 and 2
    /// stays 2, with the decimal sign of the current culture.
    /// </summary>
    private static string Multiplier(float correction) =>
        correction.ToString("0.##", System.Globalization.CultureInfo.CurrentCulture);

    /// <summary>
    /// Switches off selecting, dragging, dropping and pressing on each cell, as the deck is only
    /// displayed here.
    /// </summary>
    public void InitializeDeck(int deckLength)
    {
        for (var i = 0; i < deckLength; i++)
        {
            var cell = ResourceManager.Instantiate(_cellPrefab, _deckRoot);
            cell.SetSelectActive(false, false);
            cell.SetDefaultView(true, false);
            cell.SetScale(DECK_CELL_SCALE, false);
            cell.SetDragActive(false);
            cell.SetDropActive(false);
            cell.SetButtonActive(false);
            _deck.Add(cell);
        }
    }

    public void UpdateDeck()
    {
        var deck = CurrentDeck();
        // Bounded by both lengths, so a deck longer than the row of cells does not run past it.
        for (var i = 0; i < deck.Length && i < _deck.Count; i++)
        {
            // A slot whose id matches no disc passes null to the cell.
            var info = _skillInfos.Find(disc => disc.DiscData?.Id == deck[i]);
            _deck[i].SetData(info, false, false, false);
        }
    }

    public void UpdateDeckParam()
    {
        // Sums the current deck slot by slot: an id that appears twice counts twice, and one
        // without a matching disc adds nothing. Discs of 100 and 150 attack give 250, before any
        // kicker multiplier.
        var (attack, hp) = (0, 0);
        foreach (var discId in CurrentDeck())
        {
            if (_skillInfos.Find(disc => disc.DiscData?.Id == discId) is not { } info)
                continue;
            attack += info.Attack;
            hp += info.Hp;
        }
        SetDeckParam(attack, hp);
    }

    public void SetDeckParam(int atk, int hp)
    {
        _attack.Value = atk.ToString(System.Globalization.CultureInfo.CurrentCulture);
        _hp.Value = hp.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// An index outside the decks gives an empty deck, so callers need no check of their own and
    /// the totals come out as 0.
    /// </summary>
    private int[] CurrentDeck() =>
        CurrentDeckIndex >= 0 && CurrentDeckIndex < DeckData.Length ? DeckData[CurrentDeckIndex] : [];
}
