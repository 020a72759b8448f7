/*
 * Checks the record that describes a player's action: a state plus whole numbers, floats and
 * vectors stored by key. Most tests fill a record, then write it through a shared value set and
 * read it back, or copy it, and compare what arrives. Several pin down exact sizes, in bytes sent
 * or bytes allocated, so a change to the storage or the wire format shows up here even if the
 * values still come through. The rest cover defaults for absent keys, the camera fields and
 * handlers called by key.
 */
using Engine.Tweens;
using Tessaly;

namespace Client.Tests.Battle.Player;

public sealed class ActionRecordTests
{
    /// <summary>
    /// Shared by all tests of this class. xUnit runs the tests of one class one after another, so
    /// two of them do not write to it at the same time.
    /// </summary>
    private static readonly SkeinSerializedValueSet s_valueSet = new();

    [Fact]
    public void A_record_survives_the_wire_with_its_keys_types_and_values()
    {
        // The values take different paths on the wire: -1 fits one byte, 256 needs four, a float
        // of 1 has no payload and 0.25 is written in full.
        var record = new PlayerActionInfo(PlayerStateType.RodoTurn)
            .SetIsStart(true)
            .SetInt(PlayerActionKey.PlayerStateNormal_Action, -1)
            .SetInt(PlayerActionKey.PlayerStateNormal_Combo, 256)
            .SetFloat(PlayerActionKey.PlayerStateRodoTurn_CountTime, 0.25f)
            .SetFloat(PlayerActionKey.PlayerStateNormal_TransitionDuration, 1)
            .SetVector3(PlayerActionKey.PlayerStateRodoTurn_TurnAngles, new Vector3(-10, 190.5f, 0));

        var back = PlayerActionInfo.Deserialize(s_valueSet, record.Serialize(s_valueSet));

        Assert.Equal((int)PlayerStateType.RodoTurn, back.GetState());
        Assert.True(back.GetIsStart());
        Assert.Equal(-1, back.GetIntValue(PlayerActionKey.PlayerStateNormal_Action));
        Assert.Equal(256, back.GetIntValue(PlayerActionKey.PlayerStateNormal_Combo));
        Assert.Equal(0.25f, back.GetFloatValue(PlayerActionKey.PlayerStateRodoTurn_CountTime));
        Assert.Equal(1f, back.GetFloatValue(PlayerActionKey.PlayerStateNormal_TransitionDuration));
        Assert.Equal(new Vector3(-10, 190.5f, 0), back.GetVector3Value(PlayerActionKey.PlayerStateRodoTurn_TurnAngles));
        Assert.Equal(record.Count, back.Count);
    }

    [Fact]
    public void A_record_keeps_its_values_through_growth_removal_copy_and_the_wire_in_one_array_a_kind()
    {
        static PlayerActionKey Key(int i) => (PlayerActionKey)(10 + i);
        // Runs each setter once before anything is measured, so that one-time allocations are not
        // charged to the record under test.
        var warm = new PlayerActionInfo().SetInt(Key(0), 0).SetFloat(Key(0), 0).SetVector3(Key(0), Vector3.One);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The size of an empty record is measured first, so that the later figure can be split
        // into the object itself and its arrays.
        var bare = new PlayerActionInfo();
        var bareBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        var record = new PlayerActionInfo();
        // On a 64-bit runtime each of the three arrays has 24 bytes of overhead. Four entries take
        // 4 × 8 bytes for ints, 4 × 8 for floats and 4 × 16 for vectors, 200 bytes in all. An
        // array that grew on the way, or a separate key array, would break the sum.
        for (var i = 0; i < 4; i++)
            record.SetInt(Key(i), i).SetFloat(Key(i), i).SetVector3(Key(i), new Vector3(i, 0, 0));
        // An array of four keys with their values for each kind, and nothing more.
        Assert.Equal(bareBytes + 3 * 24 + 4 * (8 + 8 + 16), GC.GetAllocatedBytesForCurrentThread() - before);

        // Six more keys push the ints past the first four places, so their array has to grow
        // without losing what it holds.
        for (var i = 4; i < 10; i++)
            record.SetInt(Key(i), i * 10);
        // Setting a key again replaces its value and adds no entry. The removals then take one key
        // from the middle and one from the end; removing the first of them again reports false.
        record.SetInt(Key(2), 200);
        Assert.True(record.RemoveIntValue(Key(1)));
        Assert.True(record.RemoveIntValue(Key(9)));
        Assert.False(record.RemoveIntValue(Key(1)));

        var back = PlayerActionInfo.Deserialize(s_valueSet, record.Serialize(s_valueSet));
        var copy = new PlayerActionInfo().Copy(back);
        int[] kept = [0, 2, 3, 4, 5, 6, 7, 8];
        // Eight ints are left, and the other 8 are the four floats and four vectors, which the int
        // removals must not touch.
        Assert.Equal(kept.Length + 8, copy.Count);
        Assert.Equal([0, 200, 3, 40, 50, 60, 70, 80], kept.Select(i => copy.GetIntValue(Key(i))));
        Assert.False(copy.ContainIntValueKey(Key(1)));
        Assert.Equal(new Vector3(3, 0, 0), copy.GetVector3Value(Key(3)));
        Assert.Equal(2f, copy.GetFloatValue(Key(2)));
        Assert.NotNull(warm);
        Assert.NotNull(bare);
    }

    [Fact]
    public void An_empty_record_travels_as_three_zero_counts_and_comes_back_without_maps()
    {
        var buffer = new PlayerActionInfo().Serialize(s_valueSet);
        // Head, one mask count byte and one mask byte: the three zeros cost no payload.
        Assert.Equal(4, buffer.Position);

        var back = PlayerActionInfo.Deserialize(s_valueSet, buffer);
        // Getters for the state, action type and target answer -1 when the record holds no such
        // value, so -1 cannot be told apart from absent.
        Assert.Equal(-1, back.GetState());
        Assert.Equal(0, back.Count);
        Assert.Equal(-1, back.GetActionType());
        Assert.Equal(-1, back.GetTargetId());
    }

    /// <summary>
    /// One byte covers -128 to 255, so 256 and -129 are the first values to need four. Zero needs
    /// none.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(255, 1)]
    [InlineData(-1, 1)]
    [InlineData(-128, 1)]
    [InlineData(256, 4)]
    [InlineData(-129, 4)]
    [InlineData(0, 0)]
    public void Small_ints_cost_at_most_one_byte(int value, int payload)
    {
        // The baseline already contains the state, so the difference between the two sizes is just
        // the added key and its value.
        var empty = new PlayerActionInfo(PlayerStateType.Normal).Serialize(s_valueSet).Position;
        var record = new PlayerActionInfo(PlayerStateType.Normal).SetInt(
            PlayerActionKey.PlayerStateNormal_Combo,
            value
        );
        // The key 102 itself costs one byte.
        Assert.Equal(empty + 1 + payload, record.Serialize(s_valueSet).Position);
    }

    [Fact]
    public void A_float_of_one_costs_no_payload()
    {
        int Size(float value) =>
            new PlayerActionInfo()
                .SetFloat(PlayerActionKey.PlayerStateSkill_SyncPropRange, value)
                .Serialize(s_valueSet)
                .Position;
        // The key is the same in each record, so the sizes differ by the value alone: 0, 1 and the
        // largest float add nothing, 0.5 adds four bytes.
        Assert.Equal(Size(0), Size(1));
        Assert.Equal(Size(0), Size(float.MaxValue));
        Assert.Equal(Size(0) + 4, Size(0.5f));
    }

    [Fact]
    public void A_record_beyond_one_value_set_is_refused()
    {
        // Each vector takes four codes, one for its key and three for its components, on top of
        // the three counts. A 32nd vector would need 3 + 4 × 32 = 131.
        var record = new PlayerActionInfo();
        // 3 + 4 × 31 = 127 codes fit; one more vector does not.
        for (var i = 0; i < 31; i++)
            record.SetVector3((PlayerActionKey)(200 + i), Vector3.One);
        PlayerActionInfo.Deserialize(s_valueSet, record.Serialize(s_valueSet));
        // The record itself accepts the extra vector; the refusal comes when it is serialized.
        record.SetVector3((PlayerActionKey)300, Vector3.One);
        Assert.Throws<InvalidOperationException>(() => record.Serialize(s_valueSet));
    }

    [Fact]
    public void A_received_record_that_repeats_a_key_fails_whole()
    {
        var buffer = SkeinSerializableBuffer.GetCache();
        s_valueSet.StartWrite(buffer);
        // Written by hand, since a record cannot hold the same key twice: two ints, key 5 with 1
        // and key 5 with 2, followed by zero floats and zero vectors.
        s_valueSet.WriteInt(2).WriteInt(5).WriteInt(1).WriteInt(5).WriteInt(2).WriteInt(0).WriteInt(0);
        s_valueSet.EndWrite();
        Assert.Throws<ArgumentException>(() => PlayerActionInfo.Deserialize(s_valueSet, buffer));
    }

    [Fact]
    public void Booleans_are_ones_and_defaults_hold_for_absent_keys()
    {
        var key = PlayerActionKey.PlayerStateNormal_Dash;
        // A boolean is true when the stored int is exactly 1, so 2 reads as false.
        var record = new PlayerActionInfo().SetInt(key, 2);
        Assert.False(record.TryGetBoolValue(key));
        Assert.True(new PlayerActionInfo().TryGetBoolValue(key, true));

        record.SetBool(key, true);
        Assert.True(record.ContainIntValueKey(key));
        Assert.Equal(1, record.TryGetIntValue(key));
        Assert.False(record.HasIsPlayMotion());
        // The TryGet getters answer a default for an absent key, while GetFloatValue throws, so
        // callers of the latter must know that the key is there.
        Assert.Equal(Vector3.Zero, record.TryGetVector3Value(PlayerActionKey.PlayerStateRodoTurn_TurnAngles));
        Assert.Throws<KeyNotFoundException>(() => record.GetFloatValue(PlayerActionKey.PlayerStateRodoTurn_CountTime));
    }

    [Fact]
    public void The_camera_fields_read_and_copy_as_one()
    {
        var switchTime = 7f;
        var ease = Ease.InQuad;
        Assert.Equal(CameraStateType.None, new PlayerActionInfo().GetCameraState(out switchTime, out ease));

        var source = new PlayerActionInfo().SetCameraState(CameraStateType.BarrelRoll, 0.5f, Ease.InOutCubic);
        var kept = new PlayerActionInfo().SetCameraState(CameraStateType.Stop, 0, Ease.Linear);
        // With overwrite off, a camera state already present wins over the source's. With the
        // default it is replaced, and the switch time and ease come along with it.
        kept.CopyCameraState(source, overwrite: false);
        Assert.Equal(CameraStateType.Stop, kept.GetCameraState());

        kept.CopyCameraState(source);
        Assert.Equal(CameraStateType.BarrelRoll, kept.GetCameraState(out switchTime, out ease));
        Assert.Equal((0.5f, Ease.InOutCubic), (switchTime, ease));

        // Copying from a record without camera fields must add no entries, or the target would
        // grow and send values nobody set.
        var none = new PlayerActionInfo();
        none.CopyCameraState(new PlayerActionInfo());
        Assert.Equal(0, none.Count);
    }

    [Fact]
    public void A_copy_is_deep_and_keeps_absent_maps_absent()
    {
        var source = new PlayerActionInfo(PlayerStateType.Avoid);
        // The target starts with a float that the source lacks. A copy replaces and does not
        // merge, so the float must be gone and the state is the one entry left.
        var target = new PlayerActionInfo().SetFloat(PlayerActionKey.PlayerStateRodoTurn_CountTime, 1);
        target.Copy(source);
        Assert.False(target.ContainFloatValueKey(PlayerActionKey.PlayerStateRodoTurn_CountTime));
        Assert.Equal(1, target.Count);

        // Changing the source after the copy must not show in the target, which would happen if
        // the two shared storage.
        source.SetActionType(3);
        Assert.Equal(-1, target.GetActionType());
    }

    [Fact]
    public void A_handler_runs_for_a_key_the_record_carries()
    {
        var record = new PlayerActionInfo().SetInt(PlayerActionKey.PlayerStateDead_SubState, 2);
        var seen = 0;
        Assert.True(record.TryCallAction(PlayerActionKey.PlayerStateDead_SubState, (int value) => seen = value));
        Assert.Equal(2, seen);
        Assert.False(record.TryCallAction(PlayerActionKey.PlayerStateDead_DropCount, (int _) => seen = 9));
        // An InvalidCastException thrown by the handler is turned into false, the same answer as
        // for an absent key. Other exceptions reach the caller.
        Assert.False(
            record.TryCallAction(PlayerActionKey.PlayerStateDead_SubState, (int _) => throw new InvalidCastException())
        );
        Assert.Throws<InvalidOperationException>(() =>
            record.TryCallAction(PlayerActionKey.PlayerStateDead_SubState, (int _) =>
                throw new InvalidOperationException()
            )
        );
    }
}
