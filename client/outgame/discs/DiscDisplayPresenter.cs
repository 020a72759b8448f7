using Halyn;

namespace Tessaly;

/// <summary>
/// Builds the disc records, chooses between the player's own decks and those of the unlimited mode, and stores the
/// edited decks: own ones at the game server, unlimited ones in the device archive.
/// </summary>
public sealed class DiscDisplayPresenter : ComponentBase
{
    [Serialized]
    private HomeSkillSelectView _view = null!;

    private bool _isUnlimited;

    // The records take a change before the server has it. Until the server confirms, the decks count as unsent, so
    // that a refused or failed request is sent again at the next save instead of being forgotten. They outlive the
    // page, which a failed request's way back to home builds anew from the server's records. Only the answer to the
    // latest request clears them: an earlier one that arrives late does not speak for a later change.
    private static UnsentDecks? s_unsent;

    static DiscDisplayPresenter() => GameLoop.Resetting += static () => s_unsent = null;

    public SceneObject? DisactiveRoot => _view.OrNull()?.SceneObject;

    public HomeSkillSelectView View => _view;

    public void Initialize()
    {
        _isUnlimited = OutGameUtil.IsUnlimited();
        var unsent = _isUnlimited ? null : s_unsent;
        _view.Initialize(
            unsent is { } kept ? [.. kept.Decks.Select(deck => deck.ToArray())] : BattleUtil.GetDeckArray(_isUnlimited),
            unsent is { } shown ? shown.Number - 1 : DeckIndex(),
            UpdateList,
            info => GoodsUtil.GetDiscForceAmount() >= info.EnhanceCost,
            () => Save(ChangeGameSceneWithTrial)
        );
    }

    public void UpdateList()
    {
        var masters = MasterManager.Instance;
        var archive = TessalyManager.Archive;
        var list = new List<HomeDiscInfo>();
        foreach (var disc in masters.DiscMaster.Values)
        {
            var skill = masters.SkillMaster.Find(row => row.Id == disc.SkillId);
            var rank = masters.BattleRankMaster.GetDataFromRank(disc.Rank);
            if (skill == null || rank == null)
                continue;
            list.Add(new HomeDiscInfo(disc, skill, archive.UserDiscListInfo.GetData(disc.Id), rank, _isUnlimited));
        }
        _view.SetSkillInfoList(list);
    }

    public void OnEnableStart()
    {
        _view.OnEnableView(DeckIndex());
        UpdateList();
    }

    public void OnDisableComplete() => _view.OnDisableView();

    public void RefreshTutorial() => _view.RefreshTutorial();

    /// <summary>Stores the decks and the selected deck; <paramref name="onSuccess"/> runs once they are stored.</summary>
    public void Save(Action? onSuccess)
    {
        var archive = TessalyManager.Archive;
        var old = BattleUtil.GetCurrentDeckNumber(_isUnlimited);
        var number = _view.CurrentDeckIndex + 1;
        bool changed;
        if (_isUnlimited)
            changed = archive.UnlimitedDiscDeckListInfo.UpdateData(number, _view.DeckData);
        else
        {
            var numberChanged = archive.UserPlayerInfo.UpdateDiscDeckData(number);
            var decksChanged = archive.UserDiscDeckListInfo.UpdateData(_view.DeckData);
            changed = numberChanged || decksChanged;
        }

        if (number != old || changed || (!_isUnlimited && s_unsent != null))
        {
            if (!_isUnlimited)
            {
                SendDecks(onSuccess);
                return;
            }
            TessalyManager.WriteArchive(TessalyManager.OnFailedWriteArchiveDefault);
        }
        onSuccess.Call();
    }

    /// <summary>Whether the player's records hold decks that the server has not yet accepted.</summary>
    public static bool HasUnsentDecks => s_unsent != null;

    /// <summary>
    /// Sends the player's decks and selected deck as the records hold them; they count as unsent until the server
    /// accepts them, and <paramref name="onSuccess"/> runs then.
    /// </summary>
    public static void SendDecks(Action? onSuccess)
    {
        var archive = TessalyManager.Archive;
        var unsent = new UnsentDecks(
            archive.UserPlayerInfo.DiscDeckNumber,
            archive.UserDiscDeckListInfo.GetDeckArray()
        );
        s_unsent = unsent;
        NetworkManager.SendRequest(
            new DiscChangeRequest(
                unsent.Number,
                archive.UserDiscDeckListInfo.GetRequestData(),
                (_, _) =>
                {
                    if (ReferenceEquals(s_unsent, unsent))
                        s_unsent = null;
                    onSuccess.Call();
                },
                null
            )
        );
    }

    public void ChangeGameSceneWithTrial()
    {
        BattleUtil.CreateTrialBattleInfo();
        TessalyManager.ChangeScene(SceneType.Game.Name());
    }

    public void Destroy()
    {
        if (_view != null)
            _view.SceneObject.Destroy();
        _view = null!;
    }

    private sealed class UnsentDecks(int number, int[][] decks)
    {
        public int Number { get; } = number;
        public int[][] Decks { get; } = decks;
    }

    private int DeckIndex() =>
        _view.CurrentDeckIndex >= 0 ? _view.CurrentDeckIndex : BattleUtil.GetCurrentDeckIndex(_isUnlimited);
}
