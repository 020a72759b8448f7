using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The notices that interrupt a player's home screen, each offered until the player has seen it.</summary>
internal sealed class PlayerNotices(Player player)
{
    /// <summary>The request for a store review, which the home screen puts up once the player's rank reaches a milestone.</summary>
    public const int StoreReview = 2;

    private static readonly int[] s_notices = [StoreReview];

    public const string Tables = """
        CREATE TABLE NoticeRead (
            AccountId INTEGER NOT NULL REFERENCES Account,
            NoticeId INTEGER NOT NULL,
            ReadAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, NoticeId)
        );
        """;

    public ResponseInterruptNotification[] Unread()
    {
        var read = player
            .Db.Query<int>("SELECT NoticeId FROM NoticeRead WHERE AccountId = @Id", new { player.Id })
            .ToHashSet();
        return
        [
            .. s_notices.Where(id => !read.Contains(id)).Select(id => new ResponseInterruptNotification { id = id }),
        ];
    }

    /// <summary>Notes the notices as seen; ids that name no notice are passed over.</summary>
    public void MarkRead(IEnumerable<int> ids)
    {
        foreach (var id in ids.Where(s_notices.Contains).Distinct())
        {
            player.Db.Execute(
                "INSERT OR IGNORE INTO NoticeRead (AccountId, NoticeId, ReadAt) VALUES (@accountId, @id, @Now)",
                new
                {
                    accountId = player.Id,
                    id,
                    player.Call.Now,
                }
            );
        }
    }
}
