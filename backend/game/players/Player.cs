using Microsoft.Data.Sqlite;

namespace Tessaly.Backend.Game;

/// <summary>An account and all that it holds, for the length of one request.</summary>
internal sealed class Player(GameCall call, Account account)
{
    // One each for the request, since they keep what they read: their own writes are the only ones to their tables.
    private PlayerMemberships? _memberships;
    private PlayerRanks? _ranks;

    public GameCall Call { get; } = call;
    public Account Account { get; } = account;

    public long Id => Account.Id;
    public SqliteConnection Db => Call.Db;
    public MasterSet Master => Call.Master;

    public PlayerItems Items => new(this);
    public PlayerKickers Kickers => new(this);
    public PlayerGears Gears => new(this);
    public PlayerDiscs Discs => new(this);
    public PlayerDecks Decks => new(this);
    public PlayerDiscOffers DiscOffers => new(this);
    public PlayerCapsules Capsules => new(this);
    public PlayerKeepsakes Keepsakes => new(this);
    public PlayerRanks Ranks => _ranks ??= new(this);
    public PlayerPresents Presents => new(this);
    public PlayerTraining Training => new(this);
    public PlayerNotices Notices => new(this);
    public PlayerSummaries Summaries => new(this);
    public PlayerFestivals Festivals => new(this);
    public PlayerLotteries Lotteries => new(this);
    public PlayerGoodsShop GoodsShop => new(this);
    public PlayerMemberships Memberships => _memberships ??= new(this);
    public PlayerMissions Missions => new(this);
}
