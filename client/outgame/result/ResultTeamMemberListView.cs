/*
 * Builds one team's column: Initialize sets colour, outcome picture and the heading's key to the
 * counts, and AddCell then adds a row per player. Each row gets actions that lead back here with
 * its own player. A follow is sent to the server at once and undone on the row if it fails, while
 * a good is passed to ResultManager. The own row is remembered so that SetGoodCount can reach it.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One team's column of the member list, in the team's colour under its outcome.</summary>
public sealed class ResultTeamMemberListView : ComponentBase
{
    [Serialized]
    private ResultTeamMemberListCellView _cellTemplate = null!;

    [Serialized]
    private Transform _listRoot = null!;

    /// <summary>
    /// Indexed by the number of the ResultType, so the order set up in the scene must match the
    /// enum.
    /// </summary>
    [Serialized]
    private Image[] _resultTextImages = [];

    /// <summary>
    /// The festival pictures, in the same ResultType order as the normal ones.
    /// </summary>
    [Serialized]
    private Image[] _festivalResultTextImages = [];

    [Serialized]
    private Image _bgImage = null!;

    // The heading's key to the rows' three counts: each icon with the word for what it counts.
    [Serialized]
    private SceneObject _countLegend = null!;

    /// <summary>
    /// Entry i belongs with label i and with the i-th entry of CountLegend.
    /// </summary>
    [Serialized]
    private Image[] _countLegendImages = [];

    [Serialized]
    private Text[] _countLegendLabels = [];

    private readonly List<ResultTeamMemberListCellView> _cells = [];
    /// <summary>
    /// Chosen by IsMyPlayer alone. For a spectator the cell's IsMine is still false, so counts sent
    /// to it show no number.
    /// </summary>
    private ResultTeamMemberListCellView? _myCell;

    public IReadOnlyList<ResultTeamMemberListCellView> Cells => _cells;

    public void Initialize(ResultType resultType, TeamType teamType)
    {
        _bgImage.Color = teamType.GetColor();
        var isFestival = ResultManager.ResultInfo.IsFestivalMatch;
        // Both sets are walked completely, so a picture left on from before is switched off. For a
        // normal match with result value 1, entry 1 of this set is shown and the festival set is
        // all hidden.
        for (var i = 0; i < _resultTextImages.Length; i++)
            _resultTextImages[i].SceneObject.SetActive(!isFestival && i == (int)resultType);
        for (var i = 0; i < _festivalResultTextImages.Length; i++)
            _festivalResultTextImages[i].SceneObject.SetActive(isFestival && i == (int)resultType);
        SetCountLegend(ResultManager.ResultInfo.RuleType);
    }

    private void SetCountLegend(BattleRuleType rule)
    {
        var legend = ResultTeamMemberListCellView.CountLegend(rule);
        // A rule without counts has no legend, and the whole heading disappears.
        _countLegend.SetActive(legend != null);
        if (legend == null)
            return;
        // Stops at the shortest of the three lists: three entries with two labels fill two pairs.
        for (var i = 0; i < legend.Length && i < _countLegendImages.Length && i < _countLegendLabels.Length; i++)
        {
            _countLegendImages[i].Sprite = UIManager.GetSprite(AtlasType.Result, legend[i].Icon);
            _countLegendLabels[i].Value = LocalizeManager.GetText(legend[i].Key);
        }
    }

    /// <summary>
    /// Rows appear in Cells in the order of the calls; a row that cannot be cloned is left out.
    /// </summary>
    public void AddCell(PlayerResultInfo result, PlayerBattleInfo battle, bool isFollow)
    {
        if (ResourceManager.Instantiate(_cellTemplate, _listRoot) is not { } cell)
            return;
        cell.Initialize(result, battle, isFollow);
        // The cell is captured along with the player, because a failed follow has to be undone on
        // exactly this row.
        cell.SetFollowButtonAcion(() => OnClickedFollowButton(battle, cell));
        cell.SetGoodButtonAcion(() => OnClickedGoodButton(battle));
        _cells.Add(cell);
        if (battle.IsMyPlayer)
            _myCell = cell;
    }

    /// <summary>
    /// Does nothing in a column that has no own row, so it can be called on either team's column.
    /// </summary>
    public void SetGoodCount(int count) => _myCell.OrNull()?.SetGoodCount(count);

    /// <summary>
    /// A follow that the server refuses, or that cannot be sent, is taken back on its row, and a window says why: a bot
    /// is no player to follow, and anyone else could not be followed just then.
    /// </summary>
    public void OnClickedFollowButton(PlayerBattleInfo battle, ResultTeamMemberListCellView cell)
    {
        // Offline nothing can be followed, so the row does not keep the mark.
        if (SkeinManager.IsOffline)
        {
            TakeBackFollow(battle, cell);
            return;
        }
        // The row is already marked when this is sent, so success needs no further step and the
        // callback handles the failure. Raycasts are not blocked, so the player can go on using
        // the screen meanwhile.
        NetworkManager.SendRequest(
            new FollowAddRequest(battle.UserId ?? "", null, _ => TakeBackFollow(battle, cell)),
            blockRaycast: false,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true
        );
    }

    /// <summary>
    /// The answer may come after the row is gone, so the cell may be null; the window is opened all
    /// the same.
    /// </summary>
    private static void TakeBackFollow(PlayerBattleInfo battle, ResultTeamMemberListCellView? cell)
    {
        cell.OrNull()?.SetIsFollow(false);
        // The reason text is a format string that receives the player's name.
        var reason = battle.IsAi ? LocalizeKey.RESULT_FOLLOW_BOT : LocalizeKey.RESULT_FOLLOW_FAILED;
        WindowManager.CreateWindow<CommonWindow>(
            window =>
            {
                window.SetData(
                    LocalizeManager.GetText(LocalizeKey.RESULT_FOLLOW_TITLE),
                    string.Format(
                        LocalizeManager.Culture,
                        LocalizeManager.GetText(reason),
                        BattleUtil.GetPlayerName(battle)
                    )
                );
                window.SetExecuteButtonAction(LocalizeManager.GetText(LocalizeKey.COMMON_OK), () =>
                    WindowManager.Close()
                );
            },
            stackLastWindow: true
        );
    }

    /// <summary>
    /// No request is sent from here. ResultUIManager sends the ids in ResultManager.GoodUserIdList
    /// together when OK is pressed on the member list.
    /// </summary>
    public void OnClickedGoodButton(PlayerBattleInfo battle) =>
        ResultManager.AcceptGood(
            ResultManager.ResultInfo.MyTeamIndex,
            battle.TeamIndex,
            battle.TeamType,
            battle.UserId ?? ""
        );
}
