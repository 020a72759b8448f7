namespace Engine.Graphics;

/// <summary>One level of detail: what is drawn up to a distance from the camera.</summary>
public sealed class LodLevel
{
    public float Distance = float.MaxValue;
    public Renderer[] Renderers = [];
}

/// <summary>Lets each camera draw only the nearest level of detail that reaches it, and none beyond the last.</summary>
public sealed class LodGroup : Component
{
    /// <summary>Nearest first. Set them before the group is enabled.</summary>
    [Serialized]
    public LodLevel[] Levels { get; set; } = [];

    public bool Shows(Renderer renderer, Vector3 viewpoint)
    {
        var distance = Vector3.Distance(Transform.Position, viewpoint);
        foreach (var level in Levels)
        {
            if (distance <= level.Distance)
                return Array.IndexOf(level.Renderers, renderer) >= 0;
        }
        return false;
    }

    protected override void OnEnable() => Assign(this);

    protected override void OnDisable() => Assign(null);

    private void Assign(LodGroup? group)
    {
        foreach (var renderer in Levels.SelectMany(level => level.Renderers))
            renderer.LodGroup = group;
    }
}
