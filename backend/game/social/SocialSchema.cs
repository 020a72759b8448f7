namespace Tessaly.Backend.Game;

/// <summary>
/// What the social screens keep: whether a follower has been seen by the followed, the real friends made by reading
/// each other's code, the referral tokens (as digests) and the referral rewards given, and the links to social
/// networks with what their sign-in pages handed out. Times are Unix seconds.
/// </summary>
internal static class SocialSchema
{
    public const string Tables = """
        ALTER TABLE Follow ADD COLUMN SeenByFollowed INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE RealFriend (
            AccountId INTEGER NOT NULL REFERENCES Account,
            FriendAccountId INTEGER NOT NULL REFERENCES Account,
            CreatedAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, FriendAccountId)
        );
        CREATE TABLE ReferralToken (
            Digest BLOB PRIMARY KEY,
            AccountId INTEGER NOT NULL REFERENCES Account,
            ExpiresAt INTEGER NOT NULL
        );
        CREATE INDEX ReferralTokenByAccount ON ReferralToken (AccountId);
        CREATE TABLE ReferralReward (
            AccountId INTEGER NOT NULL REFERENCES Account,
            MutualFollowBattleId INTEGER NOT NULL,
            Number INTEGER NOT NULL,
            GrantedAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, MutualFollowBattleId, Number)
        );
        CREATE TABLE SnsLink (
            AccountId INTEGER NOT NULL REFERENCES Account,
            Platform INTEGER NOT NULL,
            AccountType INTEGER NOT NULL,
            ExternalId TEXT NOT NULL,
            ScreenName TEXT NOT NULL,
            PRIMARY KEY (AccountId, Platform, AccountType)
        );
        CREATE TABLE SnsGrant (
            Digest BLOB PRIMARY KEY,
            AccountId INTEGER,
            Platform INTEGER NOT NULL,
            RequestToken TEXT NOT NULL,
            VerifierDigest BLOB,
            ExternalId TEXT NOT NULL,
            ScreenName TEXT NOT NULL,
            ExpiresAt INTEGER NOT NULL
        );
        CREATE TABLE TeamBattleGift (
            AccountId INTEGER NOT NULL REFERENCES Account,
            CampaignId INTEGER NOT NULL,
            Number INTEGER NOT NULL,
            CompletedAt INTEGER NOT NULL,
            ReceivedAt INTEGER,
            GiftCardIssueId TEXT,
            PRIMARY KEY (AccountId, CampaignId, Number)
        );
        """;

    /// <summary>
    /// The access tokens of the network whose sign-in page hands out signed tokens, kept once spent until they would
    /// have expired, so that each links once. That page wrote a row for every load before, tied to no account; those
    /// rows are read no more.
    /// </summary>
    public const string SpentGrants = """
        CREATE TABLE SnsSpentGrant (
            Digest BLOB PRIMARY KEY,
            ExpiresAt INTEGER NOT NULL
        );
        CREATE INDEX SnsSpentGrantByExpiry ON SnsSpentGrant (ExpiresAt);
        DELETE FROM SnsGrant WHERE AccountId IS NULL;
        """;

    /// <summary>The seeded rivals of the standings that a player follows; they are no accounts, so only their ids.</summary>
    public const string SeededFollows = """
        CREATE TABLE SeededFollow (
            AccountId INTEGER NOT NULL REFERENCES Account,
            RivalUserId TEXT NOT NULL,
            CreatedAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, RivalUserId)
        );
        """;
}
