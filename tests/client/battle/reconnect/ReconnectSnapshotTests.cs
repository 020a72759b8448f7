/*
 * Checks the wire form of the two reconnect snapshots, the shared one with its traps and the one
 * kept for each player. A test fills a snapshot, serializes it through the value set, turns the
 * buffer into hex text with Written and builds a new buffer from that text with Received, so that
 * what is read back can come only from the bytes. Some tests also look at the bytes themselves: a
 * two-byte header, low byte first, gives the offset of the mask block, and the payload lies
 * between the two. Disposal clears the buffer cache that all tests share.
 */
using static Tessaly.Tests.CodecBytes;

namespace Tessaly.Tests;

public sealed class ReconnectSnapshotTests : IDisposable
{
    /// <summary>
    /// One set serves both directions within a test. This works because the written bytes are
    /// already copied out as text before the set is used again for reading.
    /// </summary>
    private readonly SkeinSerializedValueSet _set = new();

    // Read snapshots go back to the shared pool at their received sizes; later tests expect fresh buffers there.
    public void Dispose() => SkeinSerializableBuffer.ClearCache();

    [Fact]
    public void An_empty_shared_snapshot_is_its_two_counts()
    {
        // The header 02 00 puts the mask block at offset 2, straight after the header itself, so
        // there are no payload bytes at all. The remaining 01 00 is the mask block.
        var buffer = new ReconnectSharedInfo().Serialize(_set);
        Assert.Equal(Hex("02 00 01 00"), Written(buffer));
    }

    [Fact]
    public void A_shared_snapshot_brings_back_every_trap_with_its_age_and_entity()
    {
        var info = new ReconnectSharedInfo();
        var bomb = new TrapInitializeInfo
        {
            ObjectId = 5,
            AttackIndex = 2,
            OwnerId = 9,
            GroupId = 7,
            AttackType = (AttackType)2,
            StartTime = 12.5,
        };
        var trap = new ReconnectSharedInfo.Trap(bomb, new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0), -1);
        // The same trap goes in twice and a different one follows, yet two traps are expected
        // below: a repeat must not bring the trap back twice.
        info.AddReconnectSharedTrap(trap);
        info.AddReconnectSharedTrap(trap);
        info.AddReconnectSharedTrap(
            new ReconnectSharedInfo.Trap(new TrapInitializeInfo { ObjectId = 6 }, Vector3.Zero, Quaternion.Identity, 44)
        );

        var read = ReconnectSharedInfo.Deserialize(_set, Received(Written(info.Serialize(_set))));

        Assert.Equal(2, read.Traps.Count);
        var first = read.Traps[0].TrapInitializeInfo;
        Assert.Equal(
            (5, 2, 9, 7, (AttackType)2, 12.5),
            (first.ObjectId, first.AttackIndex, first.OwnerId, first.GroupId, first.AttackType, first.StartTime)
        );
        Assert.Equal((new Vector3(1, 2, 3), -1), (read.Traps[0].Position, read.Traps[0].EntityObjectId));
        // Rotations are compared by the angle between them, with a small tolerance, because their
        // components need not come back bit for bit.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, 90, 0), read.Traps[0].Rotation) < 0.01f);
        Assert.Equal((6, 44), (read.Traps[1].TrapInitializeInfo.ObjectId, read.Traps[1].EntityObjectId));
    }

    [Fact]
    public void A_player_snapshot_keeps_its_pose_conditions_actions_sheet_and_rates()
    {
        // Only some of the sheet's fields are filled; the id, one small and one larger number
        // stand for the rest when the sheet is compared after the round trip.
        var sheet = new PlayerResultInfo("u-1") { KillCount = 4, TotalAttackDamage = 1234 };
        var info = new ReconnectSharedPlayerInfo
        {
            Rotation = Quaternion.Euler(10, 20, 0),
            Position = new Vector3(4, 5, 6),
            RespawnInvincibleStartTime = 3.5f,
            DeadStartTime = 99.25,
            LockOnTargetObjectId = 77,
            ResultInfo = sheet,
            AbilityParam = new ReconnectSharedPlayerInfo.AbilityParameterInfo
            {
                AttackRate = 1.5f,
                SpeedRate = 1f,
                KillCount = 2,
            },
        };
        info.ActionInfos.Add(
            new()
            {
                State = 3,
                ActionType = 1,
                IsStart = true,
            }
        );
        // The five leading numbers are, in order, condition id, setter, group, attack index and
        // trap id. The first three differ from each other, so a swap of two of them on the wire
        // would show in the comparison below.
        info.Conditions.Add(
            new(
                11,
                12,
                13,
                1,
                -1,
                new ConditionInfo
                {
                    SkillId = 301,
                    Duration = 4f,
                    StartTime = 8.0,
                }
            )
        );

        var read = ReconnectSharedPlayerInfo.Deserialize(_set, Received(Written(info.Serialize(_set))));

        Assert.Equal(
            (new Vector3(4, 5, 6), 3.5f, 99.25, 77),
            (read.Position, read.RespawnInvincibleStartTime, read.DeadStartTime, read.LockOnTargetObjectId)
        );
        Assert.True(Quaternion.Angle(info.Rotation, read.Rotation) < 0.01f);
        var action = Assert.Single(read.ActionInfos);
        Assert.Equal((3, 1, true), (action.State, action.ActionType, action.IsStart));
        var condition = Assert.Single(read.Conditions);
        Assert.Equal(
            (11, 12, 13, 1, -1),
            (
                condition.ConditionId,
                condition.ConditionSetterId,
                condition.ConditionGroupId,
                condition.ConditionAttackIndex,
                condition.TrapId
            )
        );
        Assert.Equal(
            (301, 4f, 8.0),
            (condition.ConditionInfo.SkillId, condition.ConditionInfo.Duration, condition.ConditionInfo.StartTime)
        );
        Assert.Equal(
            ("u-1", 4, 1234),
            (read.ResultInfo!.UserId, read.ResultInfo.KillCount, read.ResultInfo.TotalAttackDamage)
        );
        // The rates cover three cases: 1.5 needs payload, while 1 and the unset DamageRate of 0
        // both cost only mask bits and must still be told apart on reading.
        Assert.Equal(
            (1.5f, 1f, 0f, 2),
            (
                read.AbilityParam!.AttackRate,
                read.AbilityParam.SpeedRate,
                read.AbilityParam.DamageRate,
                read.AbilityParam.KillCount
            )
        );
    }

    [Fact]
    public void A_snapshot_without_a_sheet_or_target_costs_little_and_a_cut_sheet_is_left_out()
    {
        // The lock-on target -1 is the one payload byte; zero times, counts and rates of 1 cost only mask bits.
        var bare = new ReconnectSharedPlayerInfo { AbilityParam = new() { AttackRate = 1f } };
        var bytes = Written(bare.Serialize(_set));
        // The header 03 00 leaves room for a single payload byte before the mask block at offset
        // 3, and FF is that byte, the lock-on target of -1.
        Assert.StartsWith(Hex("03 00 FF"), bytes);
        var read = ReconnectSharedPlayerInfo.Deserialize(_set, Received(bytes));
        Assert.Equal(
            (-1, 1f, (PlayerResultInfo?)null),
            (read.LockOnTargetObjectId, read.AbilityParam!.AttackRate, read.ResultInfo)
        );

        // A sheet whose bytes do not all lie before the mask block is left absent, and the rest still reads.
        var withSheet = new ReconnectSharedPlayerInfo
        {
            ResultInfo = new PlayerResultInfo("u-2"),
            LockOnTargetObjectId = 5,
        };
        // The target must survive the cut, as its byte lies before the sheet's. Only the sheet,
        // which loses its last byte, may be missing.
        var cut = ReconnectSharedPlayerInfo.Deserialize(
            _set,
            Received(DropLastPayloadByte(Written(withSheet.Serialize(_set))))
        );
        Assert.Null(cut.ResultInfo);
        Assert.Equal(5, cut.LockOnTargetObjectId);
    }

    [Fact]
    public void Many_conditions_fit_one_snapshot_now_that_a_set_holds_255_mask_bytes()
    {
        var info = new ReconnectSharedPlayerInfo { AbilityParam = new() };
        // Twenty conditions make the mask block long. The ids run from 0 to 19, so the comparison
        // shows a lost or reordered condition as well as a failed read.
        for (var i = 0; i < 20; i++)
            info.Conditions.Add(new(i, 1, 2, 3, -1, new ConditionInfo { SkillId = i }));
        var read = ReconnectSharedPlayerInfo.Deserialize(_set, Received(Written(info.Serialize(_set))));
        Assert.Equal(Enumerable.Range(0, 20), read.Conditions.Select(condition => condition.ConditionInfo.SkillId));
    }

    // Every value behind the sheet costs only mask bits, so the sheet's last byte is the last payload byte.
    private static byte[] DropLastPayloadByte(string hex)
    {
        var full = Convert.FromHexString(hex);
        // The header holds the mask block's offset with the low byte first, so 2C 01 means 0x012C,
        // which is 300.
        var maskAt = full[0] | (full[1] << 8);
        // Leaves out the byte just before the mask block and then writes the new offset into the
        // header. With the mask block at 300, bytes 0 to 298 stay, byte 299 goes, and the header
        // becomes 299, or 2B 01. Without the new header the reader would look for the masks one
        // byte too late. The snapshot must have at least one payload byte, or the cut would hit
        // the header.
        byte[] shorter = [.. full[..(maskAt - 1)], .. full[maskAt..]];
        (shorter[0], shorter[1]) = ((byte)(maskAt - 1), (byte)((maskAt - 1) >> 8));
        return shorter;
    }
}
