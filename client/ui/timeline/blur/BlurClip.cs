using Engine.Effects;
using Engine.Timelines;

namespace Tessaly;

/// <summary>Starts the radial blur. Only the clip's start counts; the blur has a time of its own.</summary>
public sealed class BlurClip : ClipAsset
{
    public const double CLIP_DURATION = 0.5;

    [Serialized]
    private string _targetName = "";

    [Serialized]
    private BlurInfo _info = new();

    /// <summary>The object below the director to blur around; the director itself when empty or not found.</summary>
    public string TargetName => _targetName;

    public BlurInfo Info => _info;

    public override double DefaultDuration => CLIP_DURATION;

    public override ClipBehaviour CreatePlayable(Director director) => new BlurBehaviour();

    /// <summary>The settings of one radial blur.</summary>
    public sealed class BlurInfo
    {
        public Vector3 BlurOffset;

        /// <summary>Stored only: to delay the blur, move the clip.</summary>
        public float BlurDelay;
        public float BlurTime;
        public float BlurPower = 10;
        public float BlurAttenuation = 1;
        public float BlurCenterPoint = 0.5f;
        public BlurQuality BlurQuality = BlurQuality.Middle;
        public Curve BlurCurve = Curve.EaseInOut(0, 1, 1, 0);
        public bool IsBlurFollowTarget = true;
    }
}

/// <summary>A <see cref="BlurClip"/> in a graph. It has no state: the mixer fires it.</summary>
public sealed class BlurBehaviour : ClipBehaviour;
