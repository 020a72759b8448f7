using Engine.Physics;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// Carries a character's position and rotation from the client that owns it to the others: the owner writes its pose,
/// speed and turn speed at every stream tick, and the others move the character towards the received pose each frame,
/// extrapolating from the speeds, and teleport it when it falls too far behind. Its ticks are recorded with the battle,
/// and a playback drives every character from them.
/// </summary>
public sealed class SkeinTransformViewSynchronizeValues : NetworkComponent, IStreamObserver, IReplayTarget
{
    public const float ROTATION_INTERPOLATION_SPEED = 10f;

    private readonly SkeinSerializedValueSet _serializedValueSet = new();

    [Serialized]
    private bool _isExtrapolateIncludingRoundTripTime;

    [Serialized]
    private bool _isTeleportEnabled = true;

    [Serialized]
    private float _teleportIfDistanceGreaterThan = 3f;

    // Seconds of travel at the current speed that also count as too far.
    [Serialized]
    private float _teleportIfDeltaTimeGreaterThan = 1f;

    [Serialized]
    private bool _isSyncRotation = true;

    [Serialized]
    private bool _isSyncPosition = true;

    private NetworkView _skeinView = null!;
    private Vector3 _networkPosition;
    private Vector3 _lastNetworkPosition;
    private Quaternion _networkRotation = Quaternion.Identity;

    // Seconds of network time; negative until the first tick.
    private double _lastSerializeTime = -1.0;

    // Units a second.
    private Vector3 _synchronizedSpeed;

    // Degrees a second about each Euler axis.
    private Vector3 _synchronizedTurnSpeed;

    /// <summary>Whether the receivers apply the received pose each frame.</summary>
    public bool EnableSynchronize { get; set; } = true;

    /// <summary>The replay endpoint id; -1 while the component is not registered.</summary>
    public int ReplayTargetId { get; set; } = -1;

    public ReplayTargetType ReplayTargetType => ReplayTargetType.SkeinTransformViewSynchronizeValues;

    public bool IsValid => ReplayTargetId != -1 && this != null && Enabled;

    public bool IsOfflineTarget => false;

    /// <summary>The battle clock, which follows the replay clock in a playback.</summary>
    private static double NetworkTime => GameManager.NetworkTime;

    /// <summary>The owner's measured velocity and turn rate, given every frame on the client that owns it.</summary>
    public void SetSynchronizedValues(Vector3 speed, Vector3 turnSpeed) =>
        (_synchronizedSpeed, _synchronizedTurnSpeed) = (speed, turnSpeed);

    /// <summary>Anchors the received pose at the current one and forgets the speeds, around a warp.</summary>
    public void ResetSynchronizedValues()
    {
        _networkRotation = Transform.Rotation;
        _networkPosition = Transform.Position;
        _synchronizedSpeed = _synchronizedTurnSpeed = Vector3.Zero;
        _lastSerializeTime = NetworkTime;
    }

    /// <summary>Switching back on anchors the received position at the current one, so that nothing jumps to a stale pose.</summary>
    public void SetIsSyncPosition(bool on)
    {
        if (on && !_isSyncPosition)
        {
            _networkPosition = Transform.Position;
            _synchronizedSpeed = Vector3.Zero;
        }
        _isSyncPosition = on;
    }

    public void SetIsSyncRotation(bool on)
    {
        if (on && !_isSyncRotation)
        {
            _networkRotation = Transform.Rotation;
            _synchronizedTurnSpeed = Vector3.Zero;
        }
        _isSyncRotation = on;
    }

    /// <summary>
    /// Takes the character back to the older of the last two received positions when a collider of the given layers
    /// lies between them, and forgets the speeds.
    /// </summary>
    public void ResetExtrapolatedOffset(int layerMask)
    {
        var delta = _networkPosition - _lastNetworkPosition;
        var distance = delta.Magnitude;
        if (distance > 0f && PhysicsWorld.Raycast(_lastNetworkPosition, delta, distance, layerMask))
        {
            _networkPosition = _lastNetworkPosition;
            Transform.Position = _lastNetworkPosition;
        }
        _synchronizedSpeed = _synchronizedTurnSpeed = Vector3.Zero;
        _lastSerializeTime = NetworkTime;
    }

    public void OnStream(ViewStream stream, MessageInfo info)
    {
        var firstItem = stream.Index;
        if (stream.IsWriting)
        {
            var buffer = SkeinSerializableBuffer.GetCache();
            var start = buffer.Position;
            Tick(buffer, isWriting: true);
            if (buffer.Position > start)
                stream.Write(buffer);
            else
                buffer.RestoreCache();
        }
        else if (stream.CanRead && stream.Read() is SkeinSerializableBuffer buffer)
        {
            Tick(buffer, isWriting: false);
            buffer.RestoreCache();
        }
        if (stream.Index > firstItem && ReplayTargetId != -1)
            ReplayManager.Instance.WriteStream(this, stream, firstItem, stream.Index - firstItem);
    }

    public NetworkView? GetSkeinView() => _skeinView;

    public IStreamObserver? GetQuorvObservable() => this;

    /// <summary>The pose travels only in the stream: there are no remote calls.</summary>
    public void SendRPC(string methodName, CallTarget target, params object?[] parameters) { }

    public void ReceiveRPC(string methodName, object?[] parameters) { }

    public void ReceiveRemoteRPC(byte userIndex, int rpcIndex, string methodName, object?[] parameters) { }

    protected override void Awake()
    {
        _skeinView = View;
        _networkPosition = _lastNetworkPosition = Transform.Position;
        _networkRotation = Transform.Rotation;
    }

    protected override void OnDestroy()
    {
        if (ReplayManager.IsInstance())
            ReplayManager.Instance.UnregisterReplayTarget(this);
    }

    // In a playback every character follows the recorded ticks, its own too.
    protected override void Update()
    {
        if (!EnableSynchronize || (_skeinView.IsMine && !ReplayManager.IsPlaybackSession) || _lastSerializeTime < 0)
            return;
        if (_isSyncPosition)
            UpdatePosition();
        if (_isSyncRotation)
            UpdateRotation();
    }

    private void Tick(SkeinSerializableBuffer buffer, bool isWriting)
    {
        if (!Enabled)
            return;
        if (isWriting)
            WriteTick(buffer);
        else
            ReadTick(buffer);
        _lastSerializeTime = NetworkTime;
    }

    private void WriteTick(SkeinSerializableBuffer buffer)
    {
        var set = _serializedValueSet.StartWrite(buffer).WriteBool(_isSyncPosition);
        if (_isSyncPosition)
        {
            var position = Transform.Position;
            set.WriteVector3(position).WriteVector3(_synchronizedSpeed);
            (_lastNetworkPosition, _networkPosition) = (_networkPosition, position);
        }
        set.WriteBool(_isSyncRotation);
        if (_isSyncRotation)
            set.WriteQuaternion(Transform.Rotation);
        if (_isSyncPosition || _isSyncRotation)
            set.WriteVector3(_synchronizedTurnSpeed);
        set.EndWrite();
    }

    private void ReadTick(SkeinSerializableBuffer buffer)
    {
        var set = _serializedValueSet.StartRead(buffer);
        var hasPosition = set.ReadBool();
        if (hasPosition)
        {
            var position = set.ReadVector3();
            var speed = set.ReadVector3();
            (_lastNetworkPosition, _networkPosition, _synchronizedSpeed) = (_networkPosition, position, speed);
        }
        var hasRotation = set.ReadBool();
        if (hasRotation)
            _networkRotation = set.ReadQuaternion();
        if (hasPosition || hasRotation)
            _synchronizedTurnSpeed = set.ReadVector3();
        set.EndRead();
    }

    private Vector3 GetExtrapolatedOffset()
    {
        var elapsed = (float)(NetworkTime - _lastSerializeTime);
        if (_isExtrapolateIncludingRoundTripTime)
            elapsed += RoomClient.Main.RoundTripTime / 1000f;
        var turnDegrees = Quaternion.Angle(Quaternion.Euler(_synchronizedTurnSpeed), Quaternion.Identity);
        return Quaternion.AngleAxis(elapsed * turnDegrees, Vector3.Up) * (_synchronizedSpeed * elapsed);
    }

    private void UpdatePosition()
    {
        var target = _networkPosition + GetExtrapolatedOffset();
        var speed = _synchronizedSpeed.Magnitude;
        if (speed != 0f)
            target = Vector3.MoveTowards(Transform.Position, target, TimeManager.DeltaTime * speed);
        if (_isTeleportEnabled)
        {
            var threshold = MathF.Max(_teleportIfDistanceGreaterThan, speed * _teleportIfDeltaTimeGreaterThan);
            if (Vector3.Distance(_networkPosition, target) > threshold)
                (target, _synchronizedSpeed) = (_networkPosition, Vector3.Zero);
        }
        Transform.Position = target;
    }

    // While the owner turns, the character keeps turning at its rate; once it stops, it eases to the received rotation.
    private void UpdateRotation()
    {
        var deltaTime = TimeManager.DeltaTime;
        var step = _synchronizedTurnSpeed * deltaTime;
        var maxDegrees = Quaternion.Angle(Quaternion.Euler(step), Quaternion.Identity);
        var rotation = Transform.Rotation;
        Transform.Rotation =
            maxDegrees != 0f
                ? Quaternion.RotateTowards(rotation, Quaternion.Euler(rotation.EulerAngles + step), maxDegrees)
                : Quaternion.Lerp(rotation, _networkRotation, deltaTime * ROTATION_INTERPOLATION_SPEED);
    }
}
