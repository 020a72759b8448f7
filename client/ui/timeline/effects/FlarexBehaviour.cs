using Engine.Effects;
using Engine.Timelines;

namespace Tessaly;

/// <summary>Places and starts a clip's effect, fires its end trigger when the clip is left, and stops it with the graph.</summary>
public sealed class FlarexBehaviour : ClipBehaviour
{
    private const int CUT_IN_LAYER = 11;

    /// <summary>Null for the root of the scene.</summary>
    public Transform? Parent { get; init; }

    public EffectPlayer? Effect { get; init; }

    public Vector3 Position { get; init; }

    public Vector3 Rotation { get; init; }

    public int BeginTrigger { get; init; }

    public int EndTrigger { get; init; }

    public override void OnClipPlay()
    {
        if (Effect == null || BeginTrigger == FlarexClipBase.NO_TRIGGER)
            return;

        Effect.SceneObject.Layer = CUT_IN_LAYER;
        Effect.Transform.SetParent(Parent);
        Effect.Transform.LocalPosition = Position;
        Effect.Transform.LocalRotation = Quaternion.Euler(Rotation);
        Effect.Play();
        Effect.Fire(BeginTrigger);
    }

    public override void OnClipPause()
    {
        if (Effect != null && EndTrigger != FlarexClipBase.NO_TRIGGER)
            Effect.Fire(EndTrigger);
    }

    public override void OnGraphStop()
    {
        if (Effect != null)
            Effect.Stop();
    }
}
