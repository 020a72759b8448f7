/*
 * Carries one player's battle data between JSON and the client. The private fields are what the
 * serializer reads and writes, under the names in their attributes, while the public properties
 * are hidden from it and serve the code. Received values therefore go straight into the fields
 * without passing through a setter, which matters for the rank, whose setter enforces a minimum. A
 * member absent from the JSON keeps its field's initial value.
 */
using System.Text.Json.Serialization;

namespace Tessaly;

/// <summary>One player of a provisional or final battle, as an element of the frontend's match status.</summary>
public sealed class MatchingPlayerBattleInfo
{
    /// <summary>
    /// The attribute's string is the JSON name, so the field can be renamed freely, but changing
    /// the string breaks the match with the sent data.
    /// </summary>
    [JsonInclude, JsonPropertyName("userId")]
    private string? userId;

    [JsonInclude, JsonPropertyName("matchmakingTeamId")]
    private string? matchmakingTeamId;

    /// <summary>
    /// Also decides IsEntryPlayer: null or empty, as when the JSON lacks it, means the player is
    /// not an entered human.
    /// </summary>
    [JsonInclude, JsonPropertyName("battleEntryId")]
    private string? battleEntryId;

    [JsonInclude, JsonPropertyName("name")]
    private string? name;

    /// <summary>
    /// Starts at 0 and takes any received number, so a reader can see a value below the setter's
    /// minimum of 1.
    /// </summary>
    [JsonInclude, JsonPropertyName("rank")]
    private int rank;

    [JsonInclude, JsonPropertyName("kickerId")]
    private int kickerId;

    [JsonInclude, JsonPropertyName("kickerCostumeId")]
    private int kickerCostumeId;

    [JsonInclude, JsonPropertyName("honorId")]
    private int honorId;

    /// <summary>
    /// Held as a plain int, so a number without a matching TeamType value is accepted as it comes.
    /// </summary>
    [JsonInclude, JsonPropertyName("teamType")]
    private int teamType;

    /// <summary>
    /// Starts at -1 rather than 0, so a player sent without this member stays distinct from one
    /// sent with id 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("kickerAiParameterId")]
    private int kickerAiParameterId = -1;

    /// <summary>
    /// Defaults to -1 for the same reason as the parameter id above.
    /// </summary>
    [JsonInclude, JsonPropertyName("kickerAiDiscDeckId")]
    private int kickerAiDiscDeckId = -1;

    [JsonInclude, JsonPropertyName("languageCode")]
    private string? languageCode;

    [JsonInclude, JsonPropertyName("frameId")]
    private int frameId;

    /// <summary>
    /// The disc slots are separate numbered members, not an array, so each has its own JSON name
    /// and another slot would need its own field and property.
    /// </summary>
    [JsonInclude, JsonPropertyName("discId1")]
    private int discId1;

    [JsonInclude, JsonPropertyName("discId2")]
    private int discId2;

    [JsonInclude, JsonPropertyName("discId3")]
    private int discId3;

    [JsonInclude, JsonPropertyName("discId4")]
    private int discId4;

    /// <summary>
    /// Levels are numbered like the disc ids; one missing from the JSON reads as 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("discLevel1")]
    private int discLevel1;

    [JsonInclude, JsonPropertyName("discLevel2")]
    private int discLevel2;

    [JsonInclude, JsonPropertyName("discLevel3")]
    private int discLevel3;

    [JsonInclude, JsonPropertyName("discLevel4")]
    private int discLevel4;

    /// <summary>
    /// Gear has three slots where discs have four, so a loop over both can't share one count.
    /// </summary>
    [JsonInclude, JsonPropertyName("gearId1")]
    private int gearId1;

    [JsonInclude, JsonPropertyName("gearId2")]
    private int gearId2;

    [JsonInclude, JsonPropertyName("gearId3")]
    private int gearId3;

    /// <summary>
    /// Without JsonIgnore the public property would be serialized beside its field, writing the
    /// value twice or, under a camel-case naming policy, clashing with the field's name.
    /// </summary>
    [JsonIgnore]
    public string? UserId
    {
        get => userId;
        set => userId = value;
    }

    [JsonIgnore]
    public string? MatchmakingTeamId
    {
        get => matchmakingTeamId;
        set => matchmakingTeamId = value;
    }

    /// <summary>
    /// IsEntryPlayer is computed from this value on each read, so assigning it changes that answer
    /// at once.
    /// </summary>
    [JsonIgnore]
    public string? BattleEntryId
    {
        get => battleEntryId;
        set => battleEntryId = value;
    }

    [JsonIgnore]
    public string? Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>Stored as at least 1; a rank read from the match status is kept as received.</summary>
    [JsonIgnore]
    public int Rank
    {
        get => rank;
        // Assigning 0 or -5 stores 1, while 7 stores 7.
        set => rank = Math.Max(1, value);
    }

    [JsonIgnore]
    public int KickerId
    {
        get => kickerId;
        set => kickerId = value;
    }

    [JsonIgnore]
    public int KickerCostumeId
    {
        get => kickerCostumeId;
        set => kickerCostumeId = value;
    }

    [JsonIgnore]
    public int HonorId
    {
        get => honorId;
        set => honorId = value;
    }

    [JsonIgnore]
    public int TeamType
    {
        get => teamType;
        set => teamType = value;
    }

    [JsonIgnore]
    public int KickerAiParameterId
    {
        get => kickerAiParameterId;
        set => kickerAiParameterId = value;
    }

    [JsonIgnore]
    public int KickerAiDiscDeckId
    {
        get => kickerAiDiscDeckId;
        set => kickerAiDiscDeckId = value;
    }

    [JsonIgnore]
    public string? LanguageCode
    {
        get => languageCode;
        set => languageCode = value;
    }

    [JsonIgnore]
    public int FrameId
    {
        get => frameId;
        set => frameId = value;
    }

    [JsonIgnore]
    public int DiscId1
    {
        get => discId1;
        set => discId1 = value;
    }

    [JsonIgnore]
    public int DiscId2
    {
        get => discId2;
        set => discId2 = value;
    }

    [JsonIgnore]
    public int DiscId3
    {
        get => discId3;
        set => discId3 = value;
    }

    [JsonIgnore]
    public int DiscId4
    {
        get => discId4;
        set => discId4 = value;
    }

    [JsonIgnore]
    public int DiscLevel1
    {
        get => discLevel1;
        set => discLevel1 = value;
    }

    [JsonIgnore]
    public int DiscLevel2
    {
        get => discLevel2;
        set => discLevel2 = value;
    }

    [JsonIgnore]
    public int DiscLevel3
    {
        get => discLevel3;
        set => discLevel3 = value;
    }

    [JsonIgnore]
    public int DiscLevel4
    {
        get => discLevel4;
        set => discLevel4 = value;
    }

    [JsonIgnore]
    public int GearId1
    {
        get => gearId1;
        set => gearId1 = value;
    }

    [JsonIgnore]
    public int GearId2
    {
        get => gearId2;
        set => gearId2 = value;
    }

    [JsonIgnore]
    public int GearId3
    {
        get => gearId3;
        set => gearId3 = value;
    }

    /// <summary>An entered human: one with a battle entry.</summary>
    [JsonIgnore]
    public bool IsEntryPlayer => !string.IsNullOrEmpty(battleEntryId);
}
