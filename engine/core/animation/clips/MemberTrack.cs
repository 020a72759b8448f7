using Lanes = System.Numerics.Vector4;

namespace Engine.Animation;

/// <summary>Animates a field or property of a component: a number, switch, enum, vector or colour, or a part of one.</summary>
public sealed class MemberTrack : ClipTrack
{
    /// <summary>The name of the component's class, or of one of its bases.</summary>
    [Serialized]
    public string Component { get; set; } = "";

    /// <summary>Member names joined with points, such as <c>Alpha</c> or <c>Color.A</c>.</summary>
    [Serialized]
    public string Member { get; set; } = "";

    // Made once for the member it names: binding asks every track of every clip for its target.
    private (string Component, string Member, string Target)? _target;

    public override string Target
    {
        get
        {
            if (
                _target is not { } made
                || !ReferenceEquals(made.Component, Component)
                || !ReferenceEquals(made.Member, Member)
            )
                _target = made = (Component, Member, $"{Component}.{Member}");
            return made.Target;
        }
    }

    internal override Channel? CreateChannel(Transform node)
    {
        foreach (var component in node.SceneObject.Components)
        {
            if (IsNamed(component.GetType()) && MemberAccessor.Find(component.GetType(), Member) is { } accessor)
                return new MemberChannel(component, accessor);
        }

        return null;
    }

    private bool IsNamed(Type? type) => type != null && (type.Name == Component || IsNamed(type.BaseType));

    private sealed class MemberChannel(Component target, MemberAccessor accessor) : Channel(target)
    {
        public override Lanes Read() => accessor.Read(target);

        public override void Write(Lanes value) => accessor.Write(target, value);
    }
}
