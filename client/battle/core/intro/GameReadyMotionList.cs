using System.Globalization;
using Engine.Animation;

namespace Tessaly;

/// <summary>The camera motions of one field's intro. Each clip's name ends in its id, in three digits.</summary>
public sealed class GameReadyMotionList : Asset
{
    private const int IdLength = 3;

    [Serialized]
    public AnimationClip[] Motions { get; private set; } = [];

    public AnimationClip? GetGameReadyMotion(int motionId) =>
        Array.Find(Motions, clip =>
            clip.Name.Length >= IdLength
            && int.TryParse(clip.Name.AsSpan(^IdLength), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            && id == motionId
        );
}
