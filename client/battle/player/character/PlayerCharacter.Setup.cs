namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>
    /// The character's set-up from its spawn record: identity, stat sheet, movement record, conditions, states and
    /// colliders, then its player type. The first frame after it skips the field correction.
    /// </summary>
    public void Initialize(PlayerInitializeInfo info, PlayerParameter param)
    {
        UserId = info.UserId;
        PlayerName = info.PlayerName;
        LanguageCode = info.LanguageCode;
        _param = param;
        _param.TeamType = info.TeamType;
        TeamIndex = TessalyManager.Archive.BattleInfo?.GetPlayerTeamIndex(info.UserId) ?? 0;
        // Pending(models): the model, animator, bone layer, effects, sounds and weapons are made from the kicker and model ids.
        _moveInfo = new PlayerUpdateTransformInfo();
        InitializeConditionActionController();
        InitializeState();
        InitCollider();
        _isIgnoreFieldColliderOnce = true;
        _prePosition = t.Position;
        _preEulerAngles = t.EulerAngles;
        ChangePlayerType(info.PlayerType, false);
        SetState(PlayerStateType.Stop);
        IsInitialized = true;
    }

    /// <summary>The state container, with one state object for each state type.</summary>
    public void InitializeState()
    {
        _state = new PlayerCharacterModuleRoutine<PlayerStateType>();
        // Pending(states): one new state object of each type is registered, Normal first and Stop last.
    }

    /// <summary>Gives the container the state object of a type; states register themselves as their owners land.</summary>
    public void RegisterState(PlayerStateType type, PlayerStateBase state) => _state?.Add(type, state);

    /// <summary>Who drives the character here: its record producer, its counters, its watchdogs and its camera flag.</summary>
    public void ChangePlayerType(PlayerType type, bool isSuspendAI)
    {
        // Pending(bot): online, a user whose slot the room marks as AI becomes AI; the bot engine is prepared, suspended or enabled.
        PlayerType = type;
        ActionCounter.SetActive(IsMyPlayer());
        switch (type)
        {
            case PlayerType.AI:
                _updateAction =
                    IsMine() || SkeinManager.GetLocalPlayer().IsMaster ? UpdateAction : UpdateSynchronizedAction;
                _executeAction = ExecuteAction;
                break;
            case PlayerType.User:
                _updateAction = IsUserPlayer() && IsMine() ? UpdateAction : UpdateSynchronizedAction;
                _executeAction = ExecuteAction;
                break;
        }
        PlayerResultInfo ??= new PlayerResultInfo(UserId);
        IsCameraOwner = type != PlayerType.AI;
        InitializeValdation();
    }

    /// <summary>Starts where the deciding client drives the character now.</summary>
    public bool IsDrivenHere => _updateAction == UpdateAction;
}
