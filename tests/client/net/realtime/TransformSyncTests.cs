/*
 * Checks how a character's pose gets from one SkeinTransformViewSynchronizeValues to another and
 * how the receiving one moves between ticks. A test places the owner by hand; Relay has it write a
 * view stream, sends the items through the codec and lets the receiver read them, and Step then
 * advances the game so that the receiver acts on what it got. The constructor opens the offline
 * room before it creates the two characters, and Dispose leaves offline mode again. The last test
 * also feeds a character instantiated through the room and watches the ticks with two small replay
 * sessions.
 */
using Client.Tests;
using Engine.Assets;
using Engine.Physics;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests;

/// <summary>
/// An owner and a receiver of one character's pose in an offline room, whose clock follows the stepped game time;
/// ticks cross a room codec as they would between two clients.
/// </summary>
public sealed class TransformSyncTests : FrameworkTest
{
    /// <summary>
    /// Three frames of 1/30 s make a tick of 0.1 s; the turning test relies on the same frame
    /// length, with ten frames at 90 degrees a second giving 30 degrees.
    /// </summary>
    private const int FramesPerTick = 3;

    private readonly ValueCodec _codec = new();
    private readonly PacketWriter _message = new();
    private readonly SkeinTransformViewSynchronizeValues _owner;
    private readonly SkeinTransformViewSynchronizeValues _receiver;

    public TransformSyncTests()
    {
        // The owner's stream carries its pose as a SkeinSerializableBuffer, so the codec has to
        // know that type before the first Relay.
        _codec.Register<SkeinSerializableBuffer>(
            (byte)'B',
            (writer, buffer) => SkeinSerializableBuffer.Serialize(writer, buffer),
            bytes => SkeinSerializableBuffer.Deserialize(bytes, bytes.Length)
        );
        RoomClient.Main.SetOffline(true);
        RoomClient.Main.CreateRoom("sync");
        Step();
        _owner = Character("Owner");
        _owner.EnableSynchronize = false;
        _receiver = Character("Receiver");
    }

    public override void Dispose()
    {
        // RoomClient.Main is static, so offline mode would otherwise outlast this test.
        RoomClient.Main.SetOffline(false);
        base.Dispose();
    }

    [Fact]
    public void The_other_character_follows_smoothly_from_ten_ticks_a_second()
    {
        var velocity = new Vector3(6, 0, 2);
        var speed = velocity.Magnitude;
        var largestStep = 0f;
        var largestLag = 0f;

        for (var frame = 0; frame < 90; frame++)
        {
            _owner.Transform.Position += velocity * FrameSeconds;
            _owner.SetSynchronizedValues(velocity, Vector3.Zero);
            if (frame % FramesPerTick == 0)
                Relay();
            var before = _receiver.Transform.Position;
            Step();
            largestStep = MathF.Max(largestStep, Vector3.Distance(before, _receiver.Transform.Position));
            // Lag counts from frame 7 on, after the ticks of frames 0, 3 and 6, while the step
            // length is checked from the first frame.
            if (frame > 6)
                largestLag = MathF.Max(
                    largestLag,
                    Vector3.Distance(_owner.Transform.Position, _receiver.Transform.Position)
                );
        }

        // The speed is about 6.32 units a second, so one frame may move the receiver by at most
        // about 0.213 units, and the lag may reach 0.2 s of travel, about 1.26 units.
        Assert.InRange(largestStep, 0, speed * FrameSeconds * 1.01f);
        Assert.InRange(largestLag, 0, speed * 0.2f);
    }

    [Theory]
    [InlineData(2f, true)] // 4 units is beyond max(3, 2 x 1 s)
    [InlineData(5f, false)] // but within max(3, 5 x 1 s)
    public void A_gap_beyond_max_3_and_one_second_of_travel_snaps(float speed, bool snaps)
    {
        _owner.Transform.Position = new Vector3(4, 0, 0);
        // The speed points along z while the gap lies along x, so travelling on does not close the
        // gap.
        _owner.SetSynchronizedValues(new Vector3(0, 0, speed), Vector3.Zero);
        Relay();
        // This zero is not relayed: the receiver still works with the speed from the tick above.
        _owner.SetSynchronizedValues(Vector3.Zero, Vector3.Zero);

        Step();

        var moved = _receiver.Transform.Position;
        if (snaps)
        {
            Assert.Equal(new Vector3(4, 0, 0), moved);
            // A second frame shows that the snap also ends the motion; 2 units a second would
            // otherwise add about 0.07 along z.
            Step();
            Assert.Equal(new Vector3(4, 0, 0), _receiver.Transform.Position);
        }
        else
            Assert.InRange(moved.Magnitude, 0, speed * FrameSeconds * 1.01f);
    }

    [Fact]
    public void The_receiver_waits_for_the_first_tick_and_then_snaps_to_a_pose_at_rest()
    {
        _receiver.Transform.Position = new Vector3(1, 1, 1);
        Step(3);
        Assert.Equal(new Vector3(1, 1, 1), _receiver.Transform.Position);

        // The new pose is about 1.41 units away, well inside the 3 units of the gap rule, so this
        // jump has to come from the pose being at rest.
        _owner.Transform.Position = new Vector3(2, 0, 1);
        Relay();
        Step();
        Assert.Equal(new Vector3(2, 0, 1), _receiver.Transform.Position);
    }

    [Fact]
    public void A_turning_owner_keeps_the_receiver_turning_until_it_stops()
    {
        _owner.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        _owner.SetSynchronizedValues(Vector3.Zero, new Vector3(0, 90, 0));
        Relay();
        Step(10);
        // Turning at 90 degrees a second for 10 frames, whatever the received rotation says.
        Assert.Equal(30f, _receiver.Transform.EulerAngles.Y, 0.5f);

        _owner.SetSynchronizedValues(Vector3.Zero, Vector3.Zero);
        Relay();
        Step();
        var eased = _receiver.Transform.EulerAngles.Y;
        Assert.InRange(eased, 31f, 89f);
        // 60 degrees are left between 30 and 90, and one frame closes the share FrameSeconds *
        // ROTATION_INTERPOLATION_SPEED of them.
        Assert.Equal(
            30f + 60f * FrameSeconds * SkeinTransformViewSynchronizeValues.ROTATION_INTERPOLATION_SPEED,
            eased,
            1f
        );
        Step(60);
        Assert.Equal(90f, _receiver.Transform.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void A_tick_without_position_or_rotation_is_two_mask_bits()
    {
        _owner.SetIsSyncPosition(false);
        _owner.SetIsSyncRotation(false);
        var stream = new ViewStream(isWriting: true);
        _owner.OnStream(stream, default);

        var buffer = (SkeinSerializableBuffer)stream.Items.Single()!;
        // Little-endian head 2 points at the mask block, which is one byte long and has both bits
        // clear. No payload lies in between.
        Assert.Equal("02000100", Convert.ToHexString(buffer.Buffer, 0, buffer.Position));
        buffer.RestoreCache();
    }

    [Fact]
    public void Switching_position_back_on_holds_the_current_position()
    {
        _owner.Transform.Position = new Vector3(5, 0, 0);
        Relay();
        Step();
        _receiver.SetIsSyncPosition(false);
        _receiver.Transform.Position = new Vector3(0, 3, 0);
        Step();
        // The last received position, (5, 0, 0), is about 5.8 units away. If it were still the
        // target, the next frame would snap the character back to it.
        _receiver.SetIsSyncPosition(true);
        Step();

        Assert.Equal(new Vector3(0, 3, 0), _receiver.Transform.Position);
    }

    [Fact]
    public void A_wall_between_the_last_two_received_positions_puts_the_character_back()
    {
        var wall = new SceneObject("Wall") { Layer = 8 };
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 10, 10);
        wall.Transform.Position = new Vector3(1, 0, 0);
        // This tick hands over the origin, the earlier of the two positions that the wall at x = 1
        // will separate.
        Relay();
        _owner.Transform.Position = new Vector3(2, 0, 0);
        Relay();
        Step();
        Assert.Equal(new Vector3(2, 0, 0), _receiver.Transform.Position);

        // The argument is a layer mask: bit 8 is the wall's layer, and nothing placed here is on
        // layer 14.
        _receiver.ResetExtrapolatedOffset((1 << 8) | (1 << 14));

        Assert.Equal(Vector3.Zero, _receiver.Transform.Position);
        Step();
        Assert.Equal(Vector3.Zero, _receiver.Transform.Position);
        // Without bit 8 the wall is not looked for, and the character stays where the first call
        // put it.
        _receiver.ResetExtrapolatedOffset(1 << 3);
        Assert.Equal(Vector3.Zero, _receiver.Transform.Position);
    }

    [Fact]
    public void A_session_keeps_the_ticks_of_registered_characters_and_a_playback_drives_the_own_one_too()
    {
        TessalyManager.Archive = new ArchiveData();
        var template = SceneObject.CreateTemplate("Mine");
        template.AddComponent<SkeinTransformViewSynchronizeValues>();
        Resources.Provide("Tests/Mine", template);
        var mine = RoomClient
            .Main.Instantiate("Tests/Mine", Vector3.Zero, Quaternion.Identity)!
            .GetComponent<SkeinTransformViewSynchronizeValues>()!;
        var replay = ReplayManager.Instance;
        var recording = replay.BeginSession<TickProbe>();
        Assert.Equal(1, replay.RegisterReplayTarget(_owner, null, 1));
        Relay();
        Assert.Equal(2, replay.RegisterReplayTarget(_receiver, null, 2));
        Relay();
        // The first Relay reaches only the registered owner. The second is noted twice, once as
        // the owner writes and once as the receiver reads.
        Assert.Equal([(1, 1), (1, 1), (2, 1)], recording.Ticks);

        _receiver.SceneObject.DestroyNow();
        Assert.False(recording.IsRegistered(_receiver));

        // Outside a playback the own character ignores what arrives; in one it follows the recording.
        _owner.Transform.Position = new Vector3(3, 0, 0);
        // Feed goes straight to this character, because the receiver that Relay uses has been
        // destroyed.
        Feed(mine);
        Step();
        Assert.Equal(Vector3.Zero, mine.Transform.Position);
        replay.EndSession();
        replay.BeginSession<PlaybackProbe>();
        Feed(mine);
        Step();
        Assert.Equal(new Vector3(3, 0, 0), mine.Transform.Position);
    }

    /// <summary>A recording that notes which endpoint handed over how many stream items.</summary>
    public sealed class TickProbe : ReplaySession
    {
        public List<(int Target, int Count)> Ticks { get; } = [];

        public override ReplayMode ReplayMode => ReplayMode.Recording;

        public override bool OnBegin() => true;

        public override void OnEnd() { }

        public override void WriteStream(IReplayTarget sender, ViewStream stream, int start, int count) =>
            Ticks.Add((sender.ReplayTargetId, count));
    }

    /// <summary>
    /// Only its mode matters here: in Playback, the player's own character accepts the ticks fed to
    /// it.
    /// </summary>
    public sealed class PlaybackProbe : ReplaySession
    {
        public override ReplayMode ReplayMode => ReplayMode.Playback;

        public override bool OnBegin() => true;

        public override void OnEnd() { }
    }

    private static SkeinTransformViewSynchronizeValues Character(string name) =>
        new SceneObject(name).AddComponent<SkeinTransformViewSynchronizeValues>();

    // One stream tick from the owner to the receiver, encoded and decoded as a room client does.
    private void Relay() => Feed(_receiver);

    private void Feed(SkeinTransformViewSynchronizeValues receiver)
    {
        var written = new ViewStream(isWriting: true);
        _owner.OnStream(written, default);
        _codec.WriteList(_message.Clear(), [.. written.Items]);
        // The reader runs over the writer's own bytes, so the list is decoded in full before the
        // next call clears them.
        var reader = new PacketReader(_message.Written);
        receiver.OnStream(new ViewStream(isWriting: false, [.. _codec.ReadList(ref reader)]), default);
    }
}
