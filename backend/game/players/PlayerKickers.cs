using Tessaly.Wire.Api;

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

    public ResponseUserKicker[] List()
    {
        var costumes = player
            .Db.Query<long, ResponseUserKickerCostume, (long KickerId, ResponseUserKickerCostume Costume)>(
                """
                SELECT KickerId, KickerCostumeId, GearId1, GearId2, GearId3
                FROM Costume WHERE AccountId = @Id ORDER BY KickerCostumeId
                """,
                (kickerId, costume) => (kickerId, costume),
                new { player.Id },
                splitOn: "KickerCostumeId"
            )
            .ToLookup(row => row.KickerId, row => row.Costume);
        var kickers = player
            .Db.Query<ResponseUserKicker>(
                "SELECT KickerId, KickerCostumeId FROM Kicker WHERE AccountId = @Id ORDER BY KickerId",
                new { player.Id }
            )
            .ToArray();
        foreach (var kicker in kickers)
            kicker.userKickerCostumeList = [.. costumes[kicker.kickerId]];
        return kickers;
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
        player.Account.KickerId = kickerId;
    }
}
