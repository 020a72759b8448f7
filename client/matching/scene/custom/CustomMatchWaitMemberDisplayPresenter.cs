using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// Follows the custom room's players once a frame into the two columns; the start follows whether the battle may
/// begin, and a confirmed swap moves the two cells.
/// </summary>
public sealed class CustomMatchWaitMemberDisplayPresenter : ComponentBase
{
    [Serialized]
    private CustomMatchWaitMemberDisplayView _view = null!;

    private List<string>? _removeKeys = [];
    private Dictionary<string, MatchingPlayerInfo>? _currentPlayers;
    private ReactiveDictionary<string, MatchingPlayerInfo>? _players = new();
    private Action? _disposeBind;

    public void Initialize()
    {
        var archive = TessalyManager.Archive;
        var teamSize = archive.BattleRuleInfo.PlayerCountType.GetTeamPlayerCount();
        _view.Initialize(teamSize, teamSize, OnSwapMode);
        // The view opens outside swap mode, and the room code and field name show again with it.
        OnSwapMode(false);
        var custom = archive.HomeInfo.CustomBattleType;
        _view.SetHostViewActive(custom is CustomBattleType.Create or CustomBattleType.CreateSpectator);
        _view.SetSpectatorTextActive(custom is CustomBattleType.JoinSpectator or CustomBattleType.CreateSpectator);
        _view.SetEnableStart(false);
        // Without bots the start waits for both teams to be full, and the creator is told so while it does.
        _view.SetStartHint(archive.BattleRuleInfo.IsAddAI ? "" : LocalizeManager.GetText("matching.customStartHint"));
        _view.SetOnStartAction(() =>
        {
            if (!MatchingManager.IsInstance())
                return;
            MatchingManager.Instance.CloseRoom();
            MatchingManager.Instance.GetController<CustomMatchingController>()?.SendCustomBattleStart();
        });
        _view.SetOnDropCellAction(swapUserId =>
        {
            if (MatchingManager.IsInstance())
                MatchingManager.Instance.ChangeTeam(_view.SelectedId, swapUserId);
        });
        if (MatchingManager.IsInstance())
            MatchingManager.Instance.CallbackChangeTeam = _view.ChangeTeam;
        _view.Play();
        _disposeBind.Call();
        Bind();
    }

    public void Bind()
    {
        if (_players is not { } players)
            return;
        var added = players
            .ObserveAdd()
            .Subscribe(added =>
            {
                _view.AddPlayer(added.Value, added.Value.TeamType);
                _view.SetEnableStart(IsBattleStart());
            })
            .AddTo(this);
        var removed = players
            .ObserveRemove()
            .Subscribe(removed =>
            {
                _view.RemovePlayer(removed.Key, removed.Value.TeamType);
                _view.SetEnableStart(IsBattleStart());
            })
            .AddTo(this);
        _disposeBind = () =>
        {
            added.Dispose();
            removed.Dispose();
        };
    }

    public void DisposeBind() => _disposeBind.Call();

    public void OnUpdate()
    {
        Apply(MatchingManager.Players);
        _view.OnUpdate();
    }

    public void Apply(Dictionary<string, MatchingPlayerInfo> current)
    {
        _currentPlayers = current;
        MatchingWaitMemberDisplayPresenter.Reconcile(_currentPlayers, _players, _removeKeys);
    }

    public void OnSwapMode(bool active)
    {
        if (MatchingManager.IsInstance())
            MatchingManager.Instance.SetIsSwap(active);
    }

    /// <summary>Every cell goes, and the shown players are forgotten without a word, for the next showing.</summary>
    public void Clear()
    {
        _view.Clear();
        _players?.Clear();
    }

    public void Stop() => _view.Stop();

    public void Destroy()
    {
        _removeKeys?.Clear();
        _players?.Clear();
        _removeKeys = null;
        _currentPlayers = null;
        _players = null;
    }

    private static bool IsBattleStart() => MatchingManager.IsInstance() && MatchingManager.Instance.IsBattleStart();
}
