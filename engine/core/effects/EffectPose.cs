namespace Engine.Effects;

/// <summary>Where an effect and its target stand in the world at one moment.</summary>
internal readonly record struct EffectPose(Matrix4 ToWorld, Vector3? Target);
