namespace Tessaly;

/// <summary>The battle tab's carousel of rule groups, turned by a drag or by its two arrows.</summary>
public sealed class BattleRuleRotationScrollView : RotationScroll
{
    [Serialized]
    private CustomButton _leftButton = null!;

    [Serialized]
    private CustomButton _rightButton = null!;

    public List<List<BattleRuleViewInfo>> Datas { get; private set; } = [];

    /// <summary>The chosen record of the page in front; none for a group without a choice.</summary>
    public BattleRuleViewInfo? SelectInfo =>
        GetCellView<BattleRuleRotationScrollCellView>(CellIndex).OrNull()?.SelectedInfo;

    public void SetData(
        List<List<BattleRuleViewInfo>> groups,
        int initIndex,
        Action<RotationScrollCellView>? onChangeStart,
        Action<RotationScrollCellView>? onChangeEnd
    )
    {
        Datas = groups;
        Initialize(
            HomeUIManager.IsInstance() ? HomeUIManager.Instance.GetMainUICamera() : null,
            initIndex,
            groups.Count,
            onChangeStart,
            onChangeEnd
        );
    }

    public void UpdateData(List<List<BattleRuleViewInfo>> groups)
    {
        Datas = groups;
        UpdateData(groups.Count);
    }

    public void OnUpdate() => GetCellView<BattleRuleRotationScrollCellView>(CellIndex).OrNull()?.UpdateTimeText();

    public void StartUpdate() { }

    public void StopUpdate() { }

    // The left arrow brings the next page, as a drag to the left does.
    protected override void OnInitialize()
    {
        _leftButton.OnClickAction = ScrollNext;
        _rightButton.OnClickAction = ScrollPrev;
    }

    protected override void SetCellView(int dataIndex, int cellIndex)
    {
        if (dataIndex < 0 || dataIndex >= Datas.Count)
            return;
        GetCellView<BattleRuleRotationScrollCellView>(cellIndex)
            .OrNull()
            ?.SetData(
                Datas[dataIndex],
                isSingle =>
                    CallAllCellView<BattleRuleRotationScrollCellView>(cell => cell.OrNull()?.SetIsSingle(isSingle)),
                CallChangeEnd
            );
    }
}
