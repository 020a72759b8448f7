namespace Tessaly;

/// <summary>One participant of a battle and their loadout.</summary>
public sealed class PlayerBattleInfo
{
    [Serialized("_userId")]
    public string? UserId { get; set; }

    /// <summary>-1 has a new id drawn for the character; a replay stores the one that was used.</summary>
    [Serialized("_objectId")]
    public int ObjectId { get; set; } = -1;

    [Serialized("_name")]
    public string? Name { get; set; }

    [Serialized("_languageCode")]
    public string? LanguageCode { get; set; }

    [Serialized("_battleEntryId")]
    public string? BattleEntryId { get; set; }

    [Serialized("_rank")]
    public int Rank { get; set; }

    [Serialized("_kickerId")]
    public int KickerId { get; set; }

    [Serialized("_kickerAiParameterId")]
    public int KickerAiParameterId { get; set; } = -1;

    /// <summary>The costume's number within its kicker.</summary>
    [Serialized("_modelId")]
    public int ModelId { get; set; }

    /// <summary>The level of each disc by its id, in the deck's order.</summary>
    [Serialized("_discInfo")]
    public OrderedDictionary<int, int>? DiscInfo { get; set; }

    [Serialized("_gearIds")]
    public int[]? GearIds { get; set; }

    [Serialized("_teamType")]
    public TeamType TeamType { get; set; }

    [Serialized("_teamIndex")]
    public int TeamIndex { get; set; }

    [Serialized("_isFriend")]
    public bool IsFriend { get; set; }

    /// <summary>A bot from the start, as opposed to a person whom one stands in for.</summary>
    [Serialized("_isAi")]
    public bool IsAi { get; set; }

    [Serialized("_isMyPlayer")]
    public bool IsMyPlayer { get; set; }

    [Serialized("_frameId")]
    public int FrameId { get; set; }
}
