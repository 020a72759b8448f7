/*
 * Supplies its own triggers, parent name and local placement to CreatePlayable in FlarexClipBase,
 * which copies them into the behaviour.
 */
namespace Tessaly;

/// <summary>An effect clip whose effect hangs on an object of the cut.</summary>
public sealed class FlarexClip : FlarexClipBase
{
    /// <summary>
    /// While this is NO_TRIGGER, the behaviour neither places nor plays the effect.
    /// </summary>
    [Serialized]
    private int _beginTrigger = NO_TRIGGER;

    [Serialized]
    private int _endTrigger = NO_TRIGGER;

    [Serialized]
    private string? _parentName;

    [Serialized]
    private Vector3 _position;

    [Serialized]
    private Vector3 _rotation;

    public override int BeginTrigger => _beginTrigger;

    public override int EndTrigger => _endTrigger;

    public override string? ParentName => _parentName;

    public override Vector3 Position => _position;

    public override Vector3 Rotation => _rotation;
}
