using static System.Numerics.Vector;
using Lanes = System.Numerics.Vector4;

namespace Engine.Animation;

/// <summary>The part of a node's local placement that a <see cref="TransformTrack"/> animates.</summary>
public enum TransformPart
{
    Position,
    Rotation,
    Scale,
}

/// <summary>Animates the local position, rotation or scale of a bone or any other node.</summary>
public sealed class TransformTrack : ClipTrack
{
    [Serialized]
    public TransformPart Part { get; set; }

    /// <summary>The keys count from the node's rest placement, so that one clip serves bodies of any build.</summary>
    [Serialized]
    public bool IsRelative { get; set; }

    // Named without formatting the enum: binding asks every track of every clip for its target.
    public override string Target =>
        Part switch
        {
            TransformPart.Position => nameof(TransformPart.Position),
            TransformPart.Rotation => nameof(TransformPart.Rotation),
            TransformPart.Scale => nameof(TransformPart.Scale),
            _ => Part.ToString(),
        };

    public static TransformTrack Position(string path, float[] times, Vector3[] values) =>
        new()
        {
            Path = path,
            Part = TransformPart.Position,
            Keys = Keyframes.Of(times, values),
        };

    public static TransformTrack Rotation(string path, float[] times, Quaternion[] values) =>
        new()
        {
            Path = path,
            Part = TransformPart.Rotation,
            Keys = Keyframes.Of(times, values),
        };

    public static TransformTrack Scale(string path, float[] times, Vector3[] values) =>
        new()
        {
            Path = path,
            Part = TransformPart.Scale,
            Keys = Keyframes.Of(times, values),
        };

    internal override Lanes Sample(float time, Lanes rest)
    {
        var value = Keys.Sample(time);
        if (!IsRelative)
            return value;

        return Part switch
        {
            TransformPart.Position => rest + value,
            TransformPart.Rotation => (rest.AsQuaternion() * value.AsQuaternion()).AsVector4(),
            _ => rest * value,
        };
    }

    internal override Channel CreateChannel(Transform node) =>
        Part switch
        {
            TransformPart.Position => new PositionChannel(node),
            TransformPart.Rotation => new RotationChannel(node),
            _ => new ScaleChannel(node),
        };

    private sealed class PositionChannel(Transform node) : Channel(node)
    {
        public override Lanes Read() => LaneConversion.ToLanes(node.LocalPosition);

        public override void Write(Lanes value) => node.LocalPosition = LaneConversion.ToVector3(value);
    }

    private sealed class RotationChannel(Transform node) : Channel(node)
    {
        public override bool IsRotation => true;

        public override Lanes Read()
        {
            var rotation = node.LocalRotation;
            return new Lanes(rotation.X, rotation.Y, rotation.Z, rotation.W);
        }

        // The transform normalises what it is given.
        public override void Write(Lanes value) =>
            node.LocalRotation = new Quaternion(value.X, value.Y, value.Z, value.W);
    }

    private sealed class ScaleChannel(Transform node) : Channel(node)
    {
        public override Lanes Read() => LaneConversion.ToLanes(node.LocalScale);

        public override void Write(Lanes value) => node.LocalScale = LaneConversion.ToVector3(value);
    }
}
