using Engine.Effects;
using Engine.Timelines;

namespace Tessaly;

/// <summary>A timeline clip that plays an effect, which the timeline's owner creates and attaches before the graph is built.</summary>
public abstract class FlarexClipBase : ClipAsset
{
    public const double CLIP_DURATION = 0.5;
    public const int NO_TRIGGER = -1;

    [Serialized]
    private string _effectPath = "";

    public string EffectPath => _effectPath;

    public EffectPlayer? Effect { get; set; }

    public override double DefaultDuration => CLIP_DURATION;

    public virtual int BeginTrigger => NO_TRIGGER;

    public virtual int EndTrigger => NO_TRIGGER;

    /// <summary>The path of the effect's parent below the director; the director itself when blank or not found.</summary>
    public virtual string? ParentName => null;

    public virtual Vector3 Position => Vector3.Zero;

    /// <summary>Local Euler angles.</summary>
    public virtual Vector3 Rotation => Vector3.Zero;

    public virtual bool HasParent => true;

    /// <summary>Finds the path's first name at any depth below the root, and the rest child by child.</summary>
    public static Transform? GetParent(Transform? root, string parentPath)
    {
        if (root == null)
            return null;

        var parts = parentPath.Split('/', 2);
        var first = root.FindDescendant(parts[0]);
        return parts is [_, var rest] ? GetChild(first, rest) : first;
    }

    /// <summary>Name by name, the first direct child of each name; none as soon as a name has no such child.</summary>
    public static Transform? GetChild(Transform? parent, string childPath)
    {
        foreach (var name in childPath.Split('/'))
        {
            if (parent == null)
                return null;
            Transform? found = null;
            foreach (var child in parent.Children)
            {
                if (child.Name == name)
                {
                    found = child;
                    break;
                }
            }
            parent = found;
        }
        return parent;
    }

    public void SetEffect(EffectPlayer? effect) => Effect = effect;

    public override ClipBehaviour CreatePlayable(Director director)
    {
        if (Effect != null)
            Effect.Stop();

        return new FlarexBehaviour
        {
            Effect = Effect,
            BeginTrigger = BeginTrigger,
            EndTrigger = EndTrigger,
            Position = Position,
            Rotation = Rotation,
            Parent = HasParent ? FindParent(director.Transform) : null,
        };
    }

    private Transform FindParent(Transform host) =>
        string.IsNullOrWhiteSpace(ParentName) ? host : GetParent(host, ParentName).OrNull() ?? host;
}
