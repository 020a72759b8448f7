/*
 * Holds the SQL that builds the game server's database, as an ordered list of scripts that
 * GameModule passes on as its migrations. The scripts for accounts, holdings and transfers are
 * written here, while those of battles, results, the shop and other areas come from the classes
 * that own them. Nearly everything here hangs on Account.Id, directly or through a parent row such
 * as Kicker or Disc. Queries elsewhere, such as those of BattleEndpoints, name these tables and
 * columns in plain text, so the compiler does not catch a rename.
 */
namespace Tessaly.Backend.Game;

/// <summary>The game server's tables. Times are Unix seconds.</summary>
internal static class GameSchema
{
    /// <summary>
    /// The order matters: AccountTables stands first because the tables after it refer to Account,
    /// and a class that appears more than once, such as BattleSchema, has its Tables script ahead
    /// of its other entries. The scripts written here are constants, so it does not matter that
    /// they are declared below this property.
    /// </summary>
    public static IReadOnlyList<string> Migrations { get; } =
    [
        AccountTables,
        HoldingTables,
        TransferTables,
        BattleSchema.Tables,
        ResultSchema.Tables,
        PlayerNotices.Tables,
        HomeSchema.Tables,
        HomeSchema.FestivalNotices,
        HomeSchema.UserNotices,
        PlayerGears.Tables,
        ShopSchema.Tables,
        TeamEndpoints.Tables,
        PlayerDiscOffers.Tables,
        PresentSchema.Tables,
        SeasonSchema.Tables,
        SocialSchema.Tables,
        ReplaySchema.Tables,
        MissionSchema.Tables,
        BattleSchema.LeavingEarly,
        SocialSchema.SeededFollows,
        BattleSchema.CheckedEnds,
        HomeSchema.MembersByAccount,
        TeamEndpoints.Invitations,
        BattleSchema.ByStarter,
        SessionEndpoints.SignUpTables,
        SocialSchema.SpentGrants,
        BattleSchema.CustomRooms,
        ResultSchema.Sheets,
        BattleSchema.LeavingTimes,
        ReplacedSessions,
        Accounts.MovedDevices,
        Session.MovedReplacements,
    ];

    // The last session of each account that a later sign-in replaced, by its digest alone: it opens nothing.
    private const string ReplacedSessions = """
        CREATE TABLE ReplacedSession (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            TokenDigest BLOB NOT NULL UNIQUE,
            ReplacedAt INTEGER NOT NULL
        );
        """;

    /// <summary>
    /// Session is keyed by account, so an account has one session at a time and a new one must take
    /// the place of the old row. CachedReply refers to that row, not to Account: deleting the
    /// session takes its cached replies with it where foreign keys are enforced. Its key includes
    /// the path, so one CacheId used on two paths keeps two replies. DeviceDigest may be null for
    /// many accounts, since SQLite does not count nulls as duplicates, but two accounts cannot
    /// share a digest.
    /// </summary>
    private const string AccountTables = """
        CREATE TABLE Account (
            Id INTEGER PRIMARY KEY,
            UserId TEXT NOT NULL UNIQUE,
            DisplayId INTEGER NOT NULL UNIQUE,
            DeviceDigest BLOB UNIQUE,
            CreatedAt INTEGER NOT NULL,
            LoginAt INTEGER NOT NULL DEFAULT 0,
            SeenAt INTEGER NOT NULL DEFAULT 0,
            Language TEXT NOT NULL DEFAULT '',
            TermsVersion INTEGER NOT NULL DEFAULT 0,
            BirthYear INTEGER,
            BirthMonth INTEGER,
            SharesData INTEGER,
            TutorialStatus INTEGER NOT NULL DEFAULT 0,
            Name TEXT NOT NULL DEFAULT '',
            RenamedAt INTEGER,
            Exp INTEGER NOT NULL DEFAULT 0,
            HonorId INTEGER NOT NULL DEFAULT 0,
            KickerId INTEGER NOT NULL DEFAULT 0,
            DeckNumber INTEGER NOT NULL DEFAULT 1
        );
        CREATE TABLE Session (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            TokenDigest BLOB NOT NULL UNIQUE,
            SealedKey BLOB NOT NULL
        );
        CREATE TABLE CachedReply (
            AccountId INTEGER NOT NULL REFERENCES Session ON DELETE CASCADE,
            CacheId TEXT NOT NULL,
            Path TEXT NOT NULL,
            CreatedAt INTEGER NOT NULL,
            Body BLOB NOT NULL,
            PRIMARY KEY (AccountId, CacheId, Path)
        );
        """;

    /// <summary>
    /// Parents go in first: a Costume needs its Kicker row, and a DeckSlot needs the Disc row of
    /// the same account. If account 7 puts disc 5 in a slot, Disc must hold (7, 5), and that row
    /// cannot be deleted while the slot names it. The check on Item makes a spend of 5 from a stock
    /// of 3 fail instead of storing -2. BattleRank may lack a row for a rule type, which
    /// BattleEndpoints reads as PlayerRanks.FirstRank. AUTOINCREMENT keeps the id of a deleted
    /// Present from being given to a later one.
    /// </summary>
    private const string HoldingTables = """
        CREATE TABLE Item (
            AccountId INTEGER NOT NULL REFERENCES Account,
            ItemId INTEGER NOT NULL,
            Amount INTEGER NOT NULL CHECK (Amount >= 0),
            PRIMARY KEY (AccountId, ItemId)
        );
        CREATE TABLE Kicker (
            AccountId INTEGER NOT NULL REFERENCES Account,
            KickerId INTEGER NOT NULL,
            KickerCostumeId INTEGER NOT NULL,
            PRIMARY KEY (AccountId, KickerId)
        );
        CREATE TABLE Costume (
            AccountId INTEGER NOT NULL,
            KickerId INTEGER NOT NULL,
            KickerCostumeId INTEGER NOT NULL,
            GearId1 INTEGER NOT NULL DEFAULT 0,
            GearId2 INTEGER NOT NULL DEFAULT 0,
            GearId3 INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (AccountId, KickerCostumeId),
            FOREIGN KEY (AccountId, KickerId) REFERENCES Kicker
        );
        CREATE TABLE Disc (
            AccountId INTEGER NOT NULL REFERENCES Account,
            DiscId INTEGER NOT NULL,
            Amount INTEGER NOT NULL,
            Level INTEGER NOT NULL,
            GainedAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, DiscId)
        );
        CREATE TABLE DeckSlot (
            AccountId INTEGER NOT NULL,
            DeckNumber INTEGER NOT NULL,
            Slot INTEGER NOT NULL,
            DiscId INTEGER NOT NULL,
            PRIMARY KEY (AccountId, DeckNumber, Slot),
            FOREIGN KEY (AccountId, DiscId) REFERENCES Disc
        );
        CREATE TABLE Capsule (
            AccountId INTEGER NOT NULL REFERENCES Account,
            SlotNumber INTEGER NOT NULL,
            CapsuleId INTEGER NOT NULL,
            GainedAt INTEGER NOT NULL,
            OpenSeconds INTEGER NOT NULL,
            PRIMARY KEY (AccountId, SlotNumber)
        );
        CREATE TABLE Keepsake (
            AccountId INTEGER NOT NULL REFERENCES Account,
            GoodsType INTEGER NOT NULL,
            GoodsId INTEGER NOT NULL,
            GainedAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, GoodsType, GoodsId)
        );
        CREATE TABLE BattleRank (
            AccountId INTEGER NOT NULL REFERENCES Account,
            BattleRuleType INTEGER NOT NULL,
            BattlePoint INTEGER NOT NULL,
            Rank INTEGER NOT NULL,
            PRIMARY KEY (AccountId, BattleRuleType)
        );
        CREATE TABLE Present (
            Id INTEGER PRIMARY KEY AUTOINCREMENT,
            AccountId INTEGER NOT NULL REFERENCES Account,
            GoodsType INTEGER NOT NULL,
            GoodsId INTEGER NOT NULL,
            Amount INTEGER NOT NULL,
            Text TEXT NOT NULL,
            SentAt INTEGER NOT NULL
        );
        CREATE INDEX PresentByAccount ON Present (AccountId);
        """;

    /// <summary>
    /// Keyed by account, so an account has at most one transfer code and one platform link. The
    /// unique TransferId leads to a single account, and the unique PlatformUserId makes the link
    /// one to one: a platform user linked to account 7 cannot be linked to account 8 until the
    /// first row is gone or changed. Attempts and AttemptedAt live on the code's own row, so a
    /// freshly inserted code starts again from 0.
    /// </summary>
    private const string TransferTables = """
        CREATE TABLE TransferCode (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            TransferId TEXT NOT NULL UNIQUE,
            PasswordHash TEXT NOT NULL,
            Attempts INTEGER NOT NULL DEFAULT 0,
            AttemptedAt INTEGER NOT NULL DEFAULT 0
        );
        CREATE TABLE PlatformLink (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            PlatformUserId TEXT NOT NULL UNIQUE
        );
        """;
}
