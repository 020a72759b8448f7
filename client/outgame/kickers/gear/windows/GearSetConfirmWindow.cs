/*
 * Compares a costume's slots as they are with a copy that holds the new gear, and asks the server
 * for the placement on a press. SetData fills both rows through ShowCell, which also queues an
 * effect for each gear of the repeated colour. OnOpenEnd plays the queue, so SetData has to run
 * before the opening ends; closing or destruction removes the effects. Slots count from 0 here,
 * but from 1 in the request and in the stored costume.
 */
using Engine.Effects;
using Engine.Maths;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The costume's slots before and after the new gear goes in, with the same-colour groups of both lit, and the
/// button that tells the server to place it.
/// </summary>
public sealed class GearSetConfirmWindow : WindowBase
{
    public const float DEFAULT_HEIGHT = 1116;
    public const float OVERWRITE_HEIGHT = 1404;
    private const int EffectLayer = 16;

    [Serialized]
    private RectTransform _frame = null!;

    [Serialized]
    private GearSelectCellView[] _currentCells = [];

    [Serialized]
    private SceneObject _nextBonus = null!;

    [Serialized]
    private GearSelectCellView[] _nextCells = [];

    [Serialized]
    private SceneObject _overwriteRoot = null!;

    [Serialized]
    private GearSelectCellView _overwriteCell = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private SceneObject _defaultMessage = null!;

    [Serialized]
    private RectTransform _effectRoot = null!;

    [Serialized]
    private RectTransform _selectMarker = null!;

    [Serialized]
    private GearDescriptionView[] _descriptions = [];

    private readonly List<EffectPlayer> _effects = [];
    /// <summary>
    /// An effect copies its cell's position once and does not follow it, so playing is put off
    /// until the window has opened.
    /// </summary>
    private readonly List<Action> _pendingEffects = [];

    /// <summary>The colour that repeats among the slots, and whether every slot has it.</summary>
    public readonly record struct BonusInfo(GearColorType Color, bool IsAllSame);

    /// <summary>The triggers that the effects were fired with, in the order they were made.</summary>
    public IReadOnlyList<EffectPlayer> Effects => _effects;

    /// <summary>
    /// Returns the first colour met that occurs more than once. Colours A, A, B give A and false;
    /// A, A, A give A and true. An empty slot has no colour but still counts towards the total, so
    /// A, A and an empty slot give A and false. With three slots, no second colour can repeat.
    /// </summary>
    public static BonusInfo SameColorBonusInfo(List<HomeGearInfo> datas)
    {
        foreach (var entry in datas)
        {
            if (entry.MasterData is not { } gear)
                continue;
            var count = datas.Count(other => other.MasterData?.GearColorType == gear.GearColorType);
            if (count > 1)
                return new BonusInfo(gear.GearColorType, count == datas.Count);
        }
        return new BonusInfo(GearColorType.Invalid, false);
    }

    public void SetData(
        int kickerCostumeId,
        int setIndex,
        HomeGearInfo setData,
        List<HomeGearInfo> datas,
        Action onExecute
    )
    {
        var current = SameColorBonusInfo(datas);
        for (var k = 0; k < _currentCells.Length && k < datas.Count; k++)
            ShowCell(_currentCells[k], datas[k], datas, true, current);

        // A copy, so the caller's list stays as it is if the player backs out. setIndex must lie
        // within the list, or this line throws.
        var next = new List<HomeGearInfo>(datas) { [setIndex] = setData };
        var nextBonus = SameColorBonusInfo(next);
        // Lit only when the new gear is itself part of the repeated colour. Placing C in the last
        // slot of A, A, B leaves A as the repeated colour, so this stays hidden although both A
        // cells still get their effect.
        _nextBonus.SetActive(setData.MasterData is { } set && nextBonus.Color == set.GearColorType);
        for (var k = 0; k < _nextCells.Length && k < next.Count; k++)
        {
            if (k == setIndex)
            {
                _selectMarker.SetParent(_nextCells[k].ButtonTransform, false);
                _selectMarker.LocalPosition = Vector3.Zero;
            }
            ShowCell(_nextCells[k], next[k], next, false, nextBonus);
        }

        // A gear already in the slot would be lost, so it is shown in a panel of its own, for
        // which the frame grows from 1116 to 1404.
        var overwritten = !datas[setIndex].IsEmpty;
        if (overwritten)
            _overwriteCell.SetData(datas[setIndex], null, null);
        _defaultMessage.SetActive(!overwritten);
        _overwriteRoot.SetActive(overwritten);
        _frame.SetSize(Axis.Vertical, overwritten ? OVERWRITE_HEIGHT : DEFAULT_HEIGHT);

        _executeButton.OnClickAction = () => SystemManager.Coroutine(ExecuteCoroutine(kickerCostumeId, setIndex, () =>
                {
                    var archive = TessalyManager.Archive;
                    // The local copy is changed only after the server has agreed. The callback
                    // returns true for a kicker without this costume, and false once the costume
                    // has been found and updated.
                    archive.UserKickerListInfo.ForEach(
                        (_, kicker) =>
                        {
                            if (kicker.KickerCostumeListInfo.Find(kickerCostumeId) is not { } costume)
                                return true;
                            costume.UpdateData(setIndex + 1, setData.MasterData?.Id ?? 0);
                            return false;
                        }
                    );
                    NotificationManager.TrackEvent(
                        NotificationManager.GetTrackEventText(TrackEventTrigger.KickerGearSet)
                    );
                    onExecute();
                    WindowManager.Close();
                }));
    }

    public void SetGearDetailAction(GearSelectCellView cell, List<HomeGearInfo> deck, bool isTop)
    {
        // The first description belongs to the current row and the second to the next row, so the
        // array needs two entries. The bonus is counted against the deck of the cell's own row.
        var view = _descriptions[isTop ? 0 : 1];
        cell.SetButtonAction(() => view.Open(cell.Info, GearTexts.SameColorBonus(cell.Info, deck)), view.Close);
    }

    public IEnumerator ExecuteCoroutine(int kickerCostumeId, int setIndex, Action onSuccess) =>
        NetworkManager.SendRequestAsync(new GearSetRequest(kickerCostumeId, setIndex + 1, (_, _) => onSuccess(), null));

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(_windowCloseButton);
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        foreach (var view in _descriptions)
            view.Initialize();
    }

    protected override void OnOpenEnd()
    {
        foreach (var action in _pendingEffects)
            action();
        // Emptied so that opening the window again does not play the old effects a second time.
        _pendingEffects.Clear();
    }

    protected override void OnCloseStart() => ClearEffects();

    protected override void OnDestroy() => ClearEffects();

    private void ShowCell(
        GearSelectCellView cell,
        HomeGearInfo info,
        List<HomeGearInfo> deck,
        bool isTop,
        BonusInfo bonus
    )
    {
        cell.SetData(info, _ => { }, null);
        cell.SetButtonActive(!info.IsEmpty);
        SetGearDetailAction(cell, deck, isTop);
        // When no colour repeats, bonus.Color is Invalid, and a gear with a real colour queues
        // nothing.
        if (info.MasterData is { } gear && gear.GearColorType == bonus.Color)
            _pendingEffects.Add(() => PlayBonusEffect(cell, bonus.IsAllSame));
    }

    private void PlayBonusEffect(GearSelectCellView cell, bool isAllSame)
    {
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_007.Path(), _effectRoot);
        if (effect == null)
            return;
        effect.Transform.Position = cell.Transform.Position;
        effect.SceneObject.Layer = EffectLayer;
        var trigger = isAllSame
            ? EffectManager.Trigger.UI_007.SameColorBonus3
            : EffectManager.Trigger.UI_007.SameColorBonus2;
        EffectManager.RodoTrigger(effect, (int)trigger, isPlay: true);
        _effects.Add(effect);
    }

    /// <summary>
    /// The list is emptied after the removal, so the call on destruction finds nothing left from
    /// the one on close.
    /// </summary>
    private void ClearEffects()
    {
        foreach (var effect in _effects)
            EffectManager.RemoveEffect(effect);
        _effects.Clear();
    }
}
