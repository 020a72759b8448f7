using System.Security.Cryptography;
using Dapper;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The gear a player has made and not yet set or thrown away. There is at most one: a new gear waits for its answer
/// before another can be made.
/// </summary>
internal sealed class PlayerGears(Player player)
{
    /// <summary>The item id of the material that every kicker may use.</summary>
    public const int SharedMaterialKicker = -1;

    public const string Tables = """
        CREATE TABLE PendingGear (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            KickerId INTEGER NOT NULL,
            GearId INTEGER NOT NULL
        );
        """;

    public ResponseUserGear Unplaced() =>
        player.Db.QuerySingleOrDefault<ResponseUserGear>(
            "SELECT KickerId, GearId FROM PendingGear WHERE AccountId = @Id",
            new { player.Id }
        ) ?? new ResponseUserGear();

    /// <summary>
    /// Spends one material, the kicker's own while it has any and else the shared one, and makes a gear of a rarity
    /// drawn by the published ratios.
    /// </summary>
    public int Create(int kickerId)
    {
        if (Unplaced().gearId != 0)
            throw new ApiException(ApiError.InvalidRequest);
        if (!player.Kickers.Owns(kickerId))
            throw new ApiException(ApiError.GoodsNotOwned);
        var own = MaterialOf(kickerId);
        var shared = MaterialOf(SharedMaterialKicker);
        var spent = own is { } mine && player.Items.Get(mine).amount > 0 ? mine : shared;
        if (spent is not { } material)
            throw new ApiException(ApiError.GoodsShortage);
        player.Items.Spend(material, 1);

        var gearId = Draw();
        player.Db.Execute(
            "INSERT INTO PendingGear VALUES (@Id, @kickerId, @gearId)",
            new
            {
                player.Id,
                kickerId,
                gearId,
            }
        );
        return gearId;
    }

    /// <summary>Puts the waiting gear into slot 1, 2 or 3 of a costume of its kicker, over whatever was there.</summary>
    public void Set(int kickerCostumeId, int slotNumber)
    {
        var pending = Unplaced();
        if (pending.gearId == 0 || slotNumber is < 1 or > 3)
            throw new ApiException(ApiError.InvalidRequest);
        var costume = player.Master.RowsIfAny<KickerCostumeRow>().FirstOrDefault(row => row.Id == kickerCostumeId);
        if (costume is null || costume.KickerId != pending.kickerId)
            throw new ApiException(ApiError.InvalidRequest);
        // The column is one of three fixed names, chosen by the checked number.
        var column = slotNumber switch
        {
            1 => "GearId1",
            2 => "GearId2",
            _ => "GearId3",
        };
        var placed = player.Db.Execute(
            $"UPDATE Costume SET {column} = @gearId WHERE AccountId = @Id AND KickerCostumeId = @kickerCostumeId",
            new
            {
                player.Id,
                pending.gearId,
                kickerCostumeId,
            }
        );
        if (placed == 0)
            throw new ApiException(ApiError.GoodsNotOwned);
        Forget();
    }

    public void Destroy()
    {
        if (Unplaced().gearId == 0)
            throw new ApiException(ApiError.InvalidRequest);
        Forget();
    }

    private void Forget() => player.Db.Execute("DELETE FROM PendingGear WHERE AccountId = @Id", new { player.Id });

    private int? MaterialOf(int kickerId) =>
        player.Master.RowsIfAny<KickerGearMaterialRow>().FirstOrDefault(row => row.KickerId == kickerId)?.ItemId;

    private int Draw()
    {
        var ratios = player.Master.Rows<LotteryGearRarityRow>().Where(row => row.DropRatio > 0).ToArray();
        var total = ratios.Sum(row => row.DropRatio);
        if (total <= 0)
            throw new InvalidDataException("The table LotteryGearRarity gives no rarity a chance.");
        var draw = RandomNumberGenerator.GetInt32(total);
        var rarity = ratios[^1].RarityType;
        foreach (var row in ratios)
        {
            if (draw < row.DropRatio)
            {
                rarity = row.RarityType;
                break;
            }
            draw -= row.DropRatio;
        }
        var gears = player.Master.Rows<GearRow>().Where(row => row.RarityType == rarity).ToArray();
        if (gears.Length == 0)
            throw new InvalidDataException($"The table Gear has no gear of rarity {rarity}.");
        return gears[RandomNumberGenerator.GetInt32(gears.Length)].Id;
    }
}

/// <summary>A gear that can be made.</summary>
internal sealed record GearRow(int Id, RarityType RarityType) : MasterRow(Id);

/// <summary>The item from which a kicker's gears are made; kicker -1's serves every kicker.</summary>
internal sealed record KickerGearMaterialRow(int Id, int KickerId, int ItemId) : MasterRow(Id);

/// <summary>How often a made gear is of a rarity, in parts of the table's sum.</summary>
internal sealed record LotteryGearRarityRow(int Id, RarityType RarityType, int DropRatio) : MasterRow(Id);
