using Halyn;

namespace Tessaly;

/// <summary>A festival's standings among the players followed: the festival's head cell, the players by points, and the player's own row.</summary>
public sealed class FestivalDetailWindow : WindowBase
{
    [Serialized]
    private FestivalRankScroller _scroller = null!;

    [Serialized]
    private FestivalRankListCellView _myRankCellView = null!;

    public FestivalRankScroller Scroller => _scroller;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var close = _windowCloseButton!;
        close.OnClickAction = () =>
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        SetBackKeyAction(close);
    }

    public void SetData(List<FestivalPlayerInfo> list, FestivalPlayerInfo myInfo)
    {
        var team = MasterManager.Instance.FestivalTeamMaster[myInfo.FestivalTeamId];
        list.Sort((a, b) => b.FestivalPoint.CompareTo(a.FestivalPoint));
        _scroller.Initialize(list, team);
        _myRankCellView.SetData(myInfo);
    }
}
