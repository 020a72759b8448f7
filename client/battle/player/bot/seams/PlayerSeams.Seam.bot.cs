namespace Tessaly;

/// <summary>Behaviours that a bot is forbidden.</summary>
[Flags]
public enum AIOption
{
    None = 0,
    NoMove = 1,
    NoAttack = 2,
    NoHeal = 4,
    NoDash = 8,
    NoSkill = 16,
    NoAvoid = 32,
    Default = 32,
    Mannequin = 63,
}

/// <summary>Why a bot goes to its target.</summary>
public enum AIPurpose
{
    Invalid = -1,
    Attack = 0,
    Defense = 1,
    Score = 2,
}

/// <summary>What a bot can pursue and how it rates it.</summary>
public interface ISearchTarget
{
    Transform TargetTransform { get; }

    bool TargetActive { get; }

    bool TargetHidden { get; set; }

    AITargetAttribute TargetAttribute { get; }

    TeamType TargetTeamType { get; }

    float TargetRadius { get; }

    float TargetAttackRange { get; }

    float TargetScore { get; }

    /// <summary>0 at full health, 1 when dead.</summary>
    float TargetDamageRate { get; }

    int TargetAttackMotivation { get; }

    int TargetDefenseMotivation { get; }

    int TargetScoreMotivation { get; }
}

/// <summary>Who drives a player character on this client.</summary>
public enum PlayerType
{
    None = 0,
    User = 1,
    AI = 2,
    Replay = 3,
    Max = 4,
}

/// <summary>What a bot search target offers.</summary>
[Flags]
public enum AITargetAttribute
{
    None = 0,
    Attacker = 1,
    Attackable = 2,
    SkillHolder = 4,
    ScoreHolder = 8,
    DepositPlace = 16,
    DepositProgress = 32,
    GoalRing = 64,
    Via = 128,
}

/// <summary>
/// The spawn record of one participant, built by the battle manager and carried to every client with the request that
/// adds the player. Packed as a map of its fields by name, in this order.
/// </summary>
public sealed class PlayerInitializeInfo
{
    public string UserId = "";
    public int ObjectId;
    public int KickerId;
    public int ModelId;
    public PlayerType PlayerType;
    public TeamType TeamType;
    public string PlayerName = "";
    public string LanguageCode = "";

    /// <summary>The level of each disc of the deck by its id, in the deck's order.</summary>
    public OrderedDictionary<int, int> DiscInfos = [];
    public int[] GearIds = [];
    public int KickerAiParameterId = -1;
    public int Rank;

    /// <summary>For the unpacker.</summary>
    public PlayerInitializeInfo() { }

    public PlayerInitializeInfo(
        string userId,
        int objectId,
        int kickerId,
        int modelId,
        PlayerType playerType,
        TeamType teamType,
        string playerName,
        string languageCode,
        OrderedDictionary<int, int>? discInfos,
        int[]? gearIds,
        int kickerAiParameterId,
        int rank
    )
    {
        UserId = userId;
        ObjectId = objectId;
        KickerId = kickerId;
        ModelId = modelId;
        PlayerType = playerType;
        TeamType = teamType;
        PlayerName = playerName;
        LanguageCode = languageCode;
        DiscInfos = discInfos ?? [];
        GearIds = gearIds ?? [];
        KickerAiParameterId = kickerAiParameterId;
        Rank = rank;
    }
}

public partial class PlayerCharacter
{
    public int ObjectId { get; set; } = -1;
    public PlayerModelController? ModelCtr { get; set; }
    public bool IsMainPlayer { get; set; }

    public void PlayVoice3d(int cueId, bool isLoop)
    {
        // Pending(player): the character says the cue of its voice sheet in 3D.
    }
}
