/*
 * Keeps the capsules that a player is opening, one row for each occupied slot, with the time it
 * was gained and the seconds it takes. Add finds a slot and writes the row, List shows the rows,
 * and Take removes one. The completion time is not stored but worked out as the sum of the two:
 * gained at 1000 with 600 seconds, a capsule completes at 1600.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A player's capsule slots, numbered from 1.</summary>
internal sealed class PlayerCapsules(Player player)
{
    /// <summary>
    /// The slots open to a player without a running premium membership.
    /// </summary>
    private const int SlotCount = 3;

    // A running premium membership opens three more slots.
    private const int PremiumSlotCount = 6;

    public ResponseUserCapsule[] List() =>
        [
            .. player
                .Db.Query<(int Slot, int CapsuleId, long GainedAt, int OpenSeconds)>(
                    "SELECT SlotNumber, CapsuleId, GainedAt, OpenSeconds FROM Capsule WHERE AccountId = @Id ORDER BY SlotNumber",
                    new { player.Id }
                )
                .Select(row => new ResponseUserCapsule
                {
                    slotNumber = row.Slot,
                    capsuleId = row.CapsuleId,
                    completeDatetime = GameCalendar.Format(row.GainedAt + row.OpenSeconds),
                    openTimeSecond = row.OpenSeconds,
                }),
        ];

    /// <summary>Starts the capsule unlocking in the first free slot; null when there is none.</summary>
    public ResponseUserCapsule? Add(int capsuleId)
    {
        var slots = player.Memberships.IsPremium ? PremiumSlotCount : SlotCount;
        // Picks the lowest free number: with slots 1 and 3 held, that is 2. Slots count from 1, so
        // the 0 from FirstOrDefault can only mean that none is free. A capsule held above the
        // current limit is still listed and does not block the lower slots.
        var slot = Enumerable.Range(1, slots).Except(List().Select(held => held.slotNumber)).FirstOrDefault();
        if (slot == 0)
            return null;

        // Copied into the row, so a capsule already unlocking keeps its duration whatever the
        // master data says later.
        var seconds = (int)player.Master.Row<CapsuleRow>(capsuleId).OpenTime.TotalSeconds;
        player.Db.Execute(
            "INSERT INTO Capsule VALUES (@Id, @slot, @capsuleId, @Now, @seconds)",
            new
            {
                player.Id,
                slot,
                capsuleId,
                player.Call.Now,
                seconds,
            }
        );
        return List().Single(held => held.slotNumber == slot);
    }

    /// <summary>Takes the capsule out of its slot; a slot without one refuses the request.</summary>
    public (int CapsuleId, long CompleteAt) Take(int slotNumber)
    {
        // The cast to a nullable tuple makes an empty slot come out as null; without it
        // SingleOrDefault would give a tuple of zeros and the refusal would not happen.
        var held = player
            .Db.Query<(int CapsuleId, long GainedAt, int OpenSeconds)>(
                "SELECT CapsuleId, GainedAt, OpenSeconds FROM Capsule WHERE AccountId = @Id AND SlotNumber = @slotNumber",
                new { player.Id, slotNumber }
            )
            .Cast<(int CapsuleId, long GainedAt, int OpenSeconds)?>()
            .SingleOrDefault()
            ?? throw new ApiException(ApiError.GoodsNotOwned);
        player.Db.Execute(
            "DELETE FROM Capsule WHERE AccountId = @Id AND SlotNumber = @slotNumber",
            new { player.Id, slotNumber }
        );
        // The completion time is returned because Take does not compare it with the current time;
        // that is left to the caller.
        return (held.CapsuleId, held.GainedAt + held.OpenSeconds);
    }
}
