using Engine.UI;
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// Follows the matching controller's players once a frame: a newcomer gets a cell and the awaited count goes down;
/// at none awaited the start shows.
/// </summary>
public sealed class MatchingWaitMemberDisplayPresenter : ComponentBase
{
    [Serialized]
    private MatchingWaitMemberDisplayView _view = null!;

    public const int MAX_PLAYER_COUNT = 8;

    private List<string>? _removeKeys = [];
    private Dictionary<string, MatchingPlayerInfo>? _currentPlayers;
    private ReactiveDictionary<string, MatchingPlayerInfo>? _players = new();
    private Action? _disposeBind;

    public int ShownCount => _players?.Count ?? 0;

    public void Initialize()
    {
        _view.Initialzie();
        _view.Play();
        // The places already shown from an earlier visit count: the awaited number is right from the first frame.
        _view.SetWaitNum(GetWaitNum());
        _disposeBind.Call();
        Bind();
    }

    public int GetWaitNum() => Math.Max(0, GetMaxPlayerCount() - ShownCount);

    public void Bind()
    {
        if (_players is not { } players)
            return;
        var added = players
            .ObserveAdd()
            .Subscribe(added =>
            {
                _view.AddPlayer(added.Value);
                _view.SetWaitNum(GetWaitNum());
            })
            .AddTo(this);
        var removed = players
            .ObserveRemove()
            .Subscribe(removed =>
            {
                _view.RemovePlayer(removed.Key);
                _view.SetWaitNum(GetWaitNum());
            })
            .AddTo(this);
        _disposeBind = () =>
        {
            added.Dispose();
            removed.Dispose();
        };
    }

    public void DisposeBind() => _disposeBind.Call();

    public void OnUpdate() => Apply(MatchingManager.Players);

    /// <summary>Shows the players of the controller's table.</summary>
    public void Apply(Dictionary<string, MatchingPlayerInfo> current)
    {
        _currentPlayers = current;
        Reconcile(_currentPlayers, _players, _removeKeys);
    }

    /// <summary>Players gone from the table leave the shown ones; new ones join at the end; the rest take the new record.</summary>
    public static void Reconcile(
        Dictionary<string, MatchingPlayerInfo>? current,
        ReactiveDictionary<string, MatchingPlayerInfo>? shown,
        List<string>? removeKeys
    )
    {
        if (current == null || shown == null || removeKeys == null)
            return;
        removeKeys.Clear();
        foreach (var key in shown.Keys)
        {
            if (!current.ContainsKey(key))
                removeKeys.Add(key);
        }
        foreach (var key in removeKeys)
            shown.Remove(key);
        foreach (var (key, value) in current)
        {
            if (shown.ContainsKey(key))
                shown[key] = value;
            else
                shown.Add(key, value);
        }
    }

    public void SetMiddleUIAnchorTop(RectTransform anchor) => _view.SetMiddleUIAnchorTop(anchor);

    public void Stop() => _view.Stop();

    public void Destroy()
    {
        _removeKeys?.Clear();
        _currentPlayers = null;
        _players?.Clear();
        _removeKeys = null;
        _players = null;
    }

    private static int GetMaxPlayerCount() =>
        MatchingManager.IsInstance() ? MatchingManager.Instance.GetMaxPlayerCount() : MAX_PLAYER_COUNT;
}
