/*
 * Holds the SQL that creates the shop's tables, as one script of several statements. The tables
 * hang on Account by AccountId, and their primary keys decide what may exist once: GachaDraw gains
 * a row per draw, while the others keep one row per account and subject, or per grant id. The
 * statements have no IF NOT EXISTS, so the script fails where the tables already exist.
 */
namespace Tessaly.Backend.Game;

/// <summary>The shop's tables: every draw with what it gave, exchanges by period, memberships and operators' grants.</summary>
internal static class ShopSchema
{
    /// <summary>
    /// PlayerMemberships fills Membership by position, so its column order must stay; the key
    /// (AccountId, GoodsType) lets REPLACE overwrite the old term. ShopOption's defaults, 0 and 1,
    /// must match the fallbacks in ShopOptions, or creating a row would change a setting never
    /// touched. PeriodStart is in GoodsShopBuy's key, so each period counts in a row of its own.
    /// </summary>
    public const string Tables = """
        CREATE TABLE GachaDraw (
            Id INTEGER PRIMARY KEY AUTOINCREMENT,
            AccountId INTEGER NOT NULL REFERENCES Account,
            GachaGroupId INTEGER NOT NULL,
            GachaId INTEGER NOT NULL,
            DrawnAt INTEGER NOT NULL,
            Rank INTEGER NOT NULL,
            Drops TEXT NOT NULL
        );
        CREATE INDEX GachaDrawByAccount ON GachaDraw (AccountId, GachaId, DrawnAt);
        CREATE TABLE GachaDropCount (
            AccountId INTEGER NOT NULL REFERENCES Account,
            GachaGroupId INTEGER NOT NULL,
            Dropped INTEGER NOT NULL,
            PRIMARY KEY (AccountId, GachaGroupId)
        );
        CREATE TABLE GachaRead (
            AccountId INTEGER NOT NULL REFERENCES Account,
            GachaGroupId INTEGER NOT NULL,
            PRIMARY KEY (AccountId, GachaGroupId)
        );
        CREATE TABLE GoodsShopBuy (
            AccountId INTEGER NOT NULL REFERENCES Account,
            ProductId INTEGER NOT NULL,
            PeriodStart INTEGER NOT NULL,
            Amount INTEGER NOT NULL,
            PRIMARY KEY (AccountId, ProductId, PeriodStart)
        );
        CREATE TABLE GoodsShopRead (
            AccountId INTEGER NOT NULL REFERENCES Account,
            ProductId INTEGER NOT NULL,
            PRIMARY KEY (AccountId, ProductId)
        );
        CREATE TABLE Membership (
            AccountId INTEGER NOT NULL REFERENCES Account,
            GoodsType INTEGER NOT NULL,
            GoodsId INTEGER NOT NULL,
            StartAt INTEGER NOT NULL,
            EndAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, GoodsType)
        );
        CREATE TABLE ShopOption (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            BirthdayRegistered INTEGER NOT NULL DEFAULT 0,
            PurchaseAlert INTEGER NOT NULL DEFAULT 1
        );
        CREATE TABLE OperatorGrant (
            GrantId TEXT PRIMARY KEY,
            AccountId INTEGER NOT NULL REFERENCES Account,
            GrantedAt INTEGER NOT NULL
        );
        """;
}
