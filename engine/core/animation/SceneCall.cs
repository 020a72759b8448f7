namespace Engine.Animation;

/// <summary>A call that content sets up: a method of the components of one object, named as animation events name theirs.</summary>
public sealed class SceneCall
{
    [Serialized]
    public SceneObject Target { get; set; } = null!;

    [Serialized]
    public string Method { get; set; } = "";

    [Serialized]
    public string? Argument { get; set; }

    public void Invoke()
    {
        if (Target != null)
            EventReceivers.Send(Target, Method, Argument);
    }
}
