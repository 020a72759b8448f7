/*
 * Keeps a player's kickers and their costumes in two tables: Kicker holds the costume worn,
 * Costume those owned and their gears. AddCostume fills both, Read joins them into one record per
 * kicker, and Select changes the worn costume along with the account's selected kicker.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A player's kickers. Owning any costume of a kicker is owning the kicker.</summary>
internal sealed class PlayerKickers(Player player)
{
    /// <summary>The costume that the selected kicker wears.</summary>
    public int SelectedCostumeId =>
        player.Db.ExecuteScalar<int>(
            "SELECT KickerCostumeId FROM Kicker WHERE AccountId = @Id AND KickerId = @KickerId",
            new { player.Id, player.Account.KickerId }
        );

    public ResponseUserKicker[] List() => player.Call.Holding(player.Id, nameof(PlayerKickers), Read);

    private ResponseUserKicker[] Read()
    {
        // Kickers and their costumes in one query, each kicker's rows together and in order.
        var kickers = new List<ResponseUserKicker>();
        // Gathers the costumes of the kicker being read, until Close hands them over.
        var costumes = new List<ResponseUserKickerCostume>();
        foreach (
            var row in player.Db.Query<(int KickerId, int Wears, int? CostumeId, int Gear1, int Gear2, int Gear3)>(
                """
                SELECT k.KickerId, k.KickerCostumeId, c.KickerCostumeId,
                    COALESCE(c.GearId1, 0), COALESCE(c.GearId2, 0), COALESCE(c.GearId3, 0)
                FROM Kicker k LEFT JOIN Costume c ON c.AccountId = k.AccountId AND c.KickerId = k.KickerId
                WHERE k.AccountId = @Id ORDER BY k.KickerId, c.KickerCostumeId
                """,
                new { player.Id }
            )
        )
        {
            // A new kicker id ends the previous kicker's rows. For rows (1, A), (1, B), (2, C),
            // the third gives A and B to kicker 1 and then starts kicker 2. This works only
            // because the query sorts by kicker.
            if (kickers.Count == 0 || kickers[^1].kickerId != row.KickerId)
            {
                // Must come before the new kicker is added, since Close writes to the last one in
                // the list.
                Close();
                kickers.Add(new() { kickerId = row.KickerId, kickerCostumeId = row.Wears });
            }
            // The left join yields a null costume for a kicker that has none, which then gets an
            // empty list.
            if (row.CostumeId is { } costume)
                costumes.Add(
                    new()
                    {
                        kickerCostumeId = costume,
                        gearId1 = row.Gear1,
                        gearId2 = row.Gear2,
                        gearId3 = row.Gear3,
                    }
                );
        }
        // No further row follows the last kicker to close it, so its costumes are handed over
        // here.
        Close();
        return [.. kickers];

        void Close()
        {
            // True on the very first row, and after the loop when the player has no kickers.
            if (kickers.Count == 0)
                return;
            // The spread copies the costumes into the kicker, so clearing the shared list
            // afterwards does not empty it.
            kickers[^1].userKickerCostumeList = [.. costumes];
            costumes.Clear();
        }
    }

    /// <summary>False when the player has the costume already. A new kicker wears it.</summary>
    public bool AddCostume(KickerCostumeRow costume)
    {
        var row = new
        {
            player.Id,
            costume.KickerId,
            costumeId = costume.Id,
        };
        // Ignored for a kicker held already, so a further costume does not change what it wears.
        // The result comes from the second insert alone, as only that tells whether the costume is
        // new.
        player.Db.Execute("INSERT OR IGNORE INTO Kicker VALUES (@Id, @KickerId, @costumeId)", row);
        return player.Db.Execute(
                "INSERT OR IGNORE INTO Costume (AccountId, KickerId, KickerCostumeId) VALUES (@Id, @KickerId, @costumeId)",
                row
            ) > 0;
    }

    public bool Owns(int kickerId) =>
        player.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM Kicker WHERE AccountId = @Id AND KickerId = @kickerId",
            new { player.Id, kickerId }
        ) > 0;

    public void Select(int kickerId, int kickerCostumeId)
    {
        // One statement both checks and dresses: it matches a row only if the player owns the
        // kicker and the costume belongs to it. Choosing the costume already worn still counts as
        // one row, so it is not refused.
        var dressed = player.Db.Execute(
            """
            UPDATE Kicker SET KickerCostumeId = @kickerCostumeId
            WHERE AccountId = @Id AND KickerId = @kickerId AND @kickerCostumeId IN
                (SELECT KickerCostumeId FROM Costume WHERE AccountId = @Id AND KickerId = @kickerId)
            """,
            new
            {
                player.Id,
                kickerId,
                kickerCostumeId,
            }
        );
        if (dressed == 0)
            throw new ApiException(ApiError.GoodsNotOwned);
        // Set only after the check, so a refused request leaves the selected kicker as it was.
        player.Account.KickerId = kickerId;
    }
}
