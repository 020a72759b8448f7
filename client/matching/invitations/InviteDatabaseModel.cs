/*
 * Translates one invitation between its feed record and a typed object. SetData fills the
 * properties from a snapshot and GetItemMap writes them back under the same key constants, so a
 * new field needs a constant, a property and a line in both methods. InviteRealtimeDatabase holds
 * the filled models by key, and NotificationInfo copies them into notices.
 */
using Tessaly.CoreBase;
using Tessaly.Services.Apps;

namespace Tessaly;

/// <summary>An invitation to a friend's team, as the game server writes it into the invited player's feed.</summary>
public sealed class InviteDatabaseModel : DatabaseModelBase<InviteDatabaseModel>
{
    /// <summary>
    /// These texts are the record's stored field names; changing one makes reads miss the data
    /// already written under it. They need not match the property names: UserName is stored as
    /// "name".
    /// </summary>
    public const string USER_ID = "userId";
    public const string USER_NAME = "name";
    public const string KICKER_ID = "kickerId";
    public const string KICKER_COSTUME_ID = "kickerCostumeId";
    public const string MATCH_MAKING_TEAM_ID = "matchmakingTeamId";
    public const string LANGUAGE_CODE = "languageCode";
    public const string SKEIN_CLOUD_REGION_ID = "skeinCloudRegionId";
    public const string INSERT_DATE_TIME = "insertDatetime";

    public string? UserId { get; set; }
    public string? UserName { get; set; }
    public int KickerId { get; set; }
    /// <summary>
    /// A costume row id, not the costume number; NotificationInfo takes it over unchanged.
    /// </summary>
    public int KickerCostumeId { get; set; }
    public string? MatchmakingTeamId { get; set; }
    public string? LanguageCode { get; set; }
    public int SkeinCloudRegionId { get; set; }

    /// <summary>Japan Standard Time, written so that text order is time order.</summary>
    public string? InsertDateTime { get; set; }

    public override void SetData(DataSnapshot snapshot)
    {
        // Nothing below sets the record's Key, by which the feed files it, so that is left to the
        // base.
        base.SetData(snapshot);
        UserId = GetValue<string>(snapshot, USER_ID);
        UserName = GetValue<string>(snapshot, USER_NAME);
        KickerId = GetValue<int>(snapshot, KICKER_ID);
        KickerCostumeId = GetValue<int>(snapshot, KICKER_COSTUME_ID);
        MatchmakingTeamId = GetValue<string>(snapshot, MATCH_MAKING_TEAM_ID);
        LanguageCode = GetValue<string>(snapshot, LANGUAGE_CODE);
        SkeinCloudRegionId = GetValue<int>(snapshot, SKEIN_CLOUD_REGION_ID);
        InsertDateTime = GetValue<string>(snapshot, INSERT_DATE_TIME);
    }

    /// <summary>
    /// Null properties stay in the map as null entries instead of being left out.
    /// </summary>
    public override Dictionary<string, object?> GetItemMap() =>
        new()
        {
            [USER_ID] = UserId,
            [USER_NAME] = UserName,
            [KICKER_ID] = KickerId,
            [KICKER_COSTUME_ID] = KickerCostumeId,
            [MATCH_MAKING_TEAM_ID] = MatchmakingTeamId,
            [LANGUAGE_CODE] = LanguageCode,
            [SKEIN_CLOUD_REGION_ID] = SkeinCloudRegionId,
            [INSERT_DATE_TIME] = InsertDateTime,
        };
}
