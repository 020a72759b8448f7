/*
 * Checks how a state's synchronized property carries values from an owner to a receiver in a
 * PlayerActionInfo record. Serialize compares the state's values with the copies last sent, writes
 * those that differ and adds the marker key when the record gains some. Deserialize reads a marked
 * record, falls back on its own copies for keys left out, and puts the results into the receiving
 * state. A Record therefore has a history, and the order of calls on it decides what the next
 * record holds.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Player;

public sealed class SynchronizedPropertyTests
{
    private const PlayerActionKey FlagKey = PlayerActionKey.PlayerStateBarrelRoll_SynchronizedProperty;
    private const PlayerActionKey EndKey = PlayerActionKey.PlayerStateBarrelRoll_SyncPropBarrelRollEndAngles;
    private const PlayerActionKey CurveKey = PlayerActionKey.PlayerStateBarrelRoll_SyncPropIsCurve;
    private const PlayerActionKey RateKey = PlayerActionKey.PlayerStateBlowOff_SyncPropCountTargetTime;

    [Fact]
    public void Only_changed_values_ride_and_a_record_that_carries_some_is_flagged()
    {
        var owner = new PropertyState();
        owner.EndAngles = new Vector3(0, 90, 0);

        // The cached angles start at VECTOR3_INVAILD, so (0, 90, 0) counts as a change, while
        // false and 0 equal the caches of curve and rate and stay out.
        var first = owner.Property.Serialize(owner, new PlayerActionInfo())!;
        Assert.True(first.TryGetBoolValue(FlagKey));
        Assert.True(first.ContainVector3ValueKey(EndKey));
        Assert.False(first.ContainBoolValueKey(CurveKey));
        Assert.False(first.ContainFloatValueKey(RateKey));

        var second = owner.Property.Serialize(owner, new PlayerActionInfo())!;
        Assert.Equal(0, second.Count);

        owner.Rate = 0.5f;
        owner.Property.Serialize(owner, new PlayerActionInfo());
        // Two float steps above the 0.5 just sent: the comparison is exact, so even this
        // difference is written.
        owner.Rate = 0.5000001f;
        Assert.True(owner.Property.Serialize(owner, new PlayerActionInfo())!.ContainFloatValueKey(RateKey));
        Assert.Null(owner.Property.Serialize(owner, null));
    }

    [Fact]
    public void A_receiver_keeps_what_a_record_leaves_out_and_ignores_unflagged_records()
    {
        var owner = new PropertyState { EndAngles = new Vector3(1, 2, 3), IsCurve = true };
        var receiver = new PropertyState();
        receiver.Property.Deserialize(receiver, owner.Property.Serialize(owner, new PlayerActionInfo())!);
        Assert.Equal((new Vector3(1, 2, 3), true), (receiver.EndAngles, receiver.IsCurve));

        // Only the curve value has changed since the last record, so the receiver must take the
        // end angles from its own cache.
        owner.IsCurve = false;
        receiver.Property.Deserialize(receiver, owner.Property.Serialize(owner, new PlayerActionInfo())!);
        Assert.Equal((new Vector3(1, 2, 3), false), (receiver.EndAngles, receiver.IsCurve));

        // Carries the curve key but no marker, so Deserialize leaves the state as it was.
        receiver.Property.Deserialize(receiver, new PlayerActionInfo().SetBool(CurveKey, true));
        Assert.False(receiver.IsCurve);
    }

    [Fact]
    public void Overwriting_a_key_already_in_the_record_does_not_flag_it()
    {
        var owner = new PropertyState { IsCurve = true };
        // The key is there before Serialize runs, so writing true over false adds no entry, and
        // the marker depends on added entries rather than changed values.
        var record = new PlayerActionInfo().SetBool(CurveKey, false);
        owner.Property.Serialize(owner, record);
        Assert.False(record.ContainBoolValueKey(FlagKey));
        Assert.True(record.TryGetBoolValue(CurveKey));
    }

    /// <summary>
    /// Holds the values to send; the overrides are empty because the tests call the property
    /// directly.
    /// </summary>
    private sealed class PropertyState() : PlayerStateBase(null!)
    {
        public Vector3 EndAngles { get; set; } = VectorUtil.VECTOR3_INVAILD;

        public bool IsCurve { get; set; }

        public float Rate { get; set; }

        public Record Property { get; } = new();

        public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg) => null;

        public override PlayerActionInfo? UpdateAction() => null;

        public override void ExecuteAction(PlayerActionInfo info) { }

        public override PlayerActionInfo? UpdateSyncAction() => null;

        public override void ExecuteSyncAction(PlayerActionInfo info) { }

        public override void ExecuteCloseAction(PlayerActionInfo info) { }

        public override void LateUpdate() { }

        public override void End() { }

        // A record like the states' own: three values of three kinds under the barrel-roll and blow-off blocks.
        public sealed class Record : TSynchronizedPropertyBase<PropertyState>
        {
            private Vector3 _endAngles = VectorUtil.VECTOR3_INVAILD;
            private bool _isCurve;
            private float _rate;

            protected override PlayerActionKey MarkerKey => FlagKey;

            protected override void WriteValues(PropertyState state, PlayerActionInfo actionInfo)
            {
                // SetValue returns the value to remember; storing it is what keeps an unchanged
                // value out of the next record.
                _endAngles = SetValue(actionInfo, (int)EndKey, _endAngles, state.EndAngles);
                _isCurve = SetValue(actionInfo, (int)CurveKey, _isCurve, state.IsCurve);
                _rate = SetValue(actionInfo, (int)RateKey, _rate, state.Rate);
            }

            protected override void ReadValues(PropertyState state, PlayerActionInfo actionInfo)
            {
                // The cache is the fallback for a missing key, so the state below gets a full set
                // of values even from a record that holds just one.
                _endAngles = Read(actionInfo, (int)EndKey, _endAngles);
                _isCurve = Read(actionInfo, (int)CurveKey, _isCurve);
                _rate = Read(actionInfo, (int)RateKey, _rate);
                state.EndAngles = _endAngles;
                state.IsCurve = _isCurve;
                state.Rate = _rate;
            }
        }
    }
}
