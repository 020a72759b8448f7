using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The one service through which matchmaking talks to the room service and changes scenes. It owns the current
/// matching controller, routes every room callback into it, keeps the connection and search bookkeeping and the
/// properties that several controllers share.
/// </summary>
public sealed partial class MatchingManager : SceneSingleton<MatchingManager>, IManager
{
    /// <summary>One failed connection attempt, as the analytics record names it.</summary>
    public sealed class SkeinReconnectInfo
    {
        /// <summary>Seconds from the start of the failed attempt to the start of the next.</summary>
        public float waitTime;

        /// <summary>The name of the disconnect cause that the room client reported.</summary>
        public string cause = "";
    }

    private static ArchiveData Archive => TessalyManager.Archive;

    /// <summary>Rooms found by the last lobby search, newest first.</summary>
    public List<RoomInfo> RoomInfos { get; } = [];

    public MatchingControllerBase? MatchingController { get; private set; }

    public List<CampaignInfo> CampaignInfo { get; } = [];

    /// <summary>Set by the custom room's wait display; called with the two user ids of a team swap.</summary>
    public Action<string, string>? CallbackChangeTeam { get; set; }

    /// <summary>The current controller's player table, by user id; empty without a manager.</summary>
    public static Dictionary<string, MatchingPlayerInfo> Players =>
        IsInstance() && Instance.MatchingController is { } controller ? controller.Players : [];

    public IEnumerator BeginAsync()
    {
        Archive.BattleRuleInfo.BattleRuleType = Archive.HomeInfo.BattleRuleType;
        if (SceneManager.IsMainScene(SceneType.Home.Name()))
            Archive.LastTeamEntryInfo.Clear();
        else if (SceneManager.IsMainScene(SceneType.Matching.Name()))
        {
            Archive.LastTeamEntryInfo.Clear();
            BackgroundLoad();
            Disconnect();
            while (SkeinManager.IsConnected)
                yield return null;
        }
        yield return InitializeControllerAsync();
    }

    public IEnumerator EndAsync()
    {
        yield return DestroyControllerAsync();
        yield return LoadManager.UnloadAsync();
        if (SceneManager.IsNextMainSceneName(SceneType.Game.Name()))
            UIManager.RemoveSpriteAtlas(AtlasType.OutGame);
        if (SceneManager.IsMainScene(SceneType.Matching.Name()))
            Archive.DirectTeamMatchingInfo.Clear();
        SkeinManager.Reset();
    }

    public void ManagedUpdate() => MatchingController?.Update();

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    protected override void OnDestroy()
    {
        Destroy();
        base.OnDestroy();
    }

    /// <summary>Ends the current controller's work; also when the application quits.</summary>
    public static void Destroy()
    {
        if (IsInstance())
            Instance.MatchingController?.Destroy();
    }

    public T? GetController<T>()
        where T : MatchingControllerBase => MatchingController as T;

    public MatchingControllerBase CreateController() =>
        SceneManager.IsMainScene(SceneType.Matching.Name()) && Archive.HomeInfo.BattleModeType == BattleModeType.Custom
            ? new CustomMatchingController()
            : new NormalMatchingController();

    public static void SetState(MatchingStateType state)
    {
        if (IsInstance())
            Instance.MatchingController?.SetState(state);
    }

    public bool IsBattleStart() => MatchingController?.IsBattleStart() ?? false;

    public void BattleStart() => MatchingController?.BattleStart();

    public bool IsBackButtonActive() => MatchingController?.IsBackButtonActive() ?? false;

    public bool IsBackButtonInteractive() => MatchingController?.IsBackButtonInteractive() ?? false;

    public int GetMatchingTime() => MatchingController?.GetMatchingTime() ?? -1;

    public void Back()
    {
        SetCampaignInfo(null);
        MatchingController?.Back();
    }

    private IEnumerator InitializeControllerAsync()
    {
        MatchingController = CreateController();
        yield return MatchingController.BeginAsync();
    }

    private IEnumerator DestroyControllerAsync()
    {
        if (MatchingController is { } controller)
            yield return controller.EndAsync();
    }
}
