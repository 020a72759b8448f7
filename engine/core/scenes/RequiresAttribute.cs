namespace Engine.Scenes;

/// <summary>Names a component that another needs on its object.</summary>
public abstract class RequiresAttribute(Type componentType) : Attribute
{
    public Type ComponentType { get; } = componentType;
}

/// <summary>Adds a <typeparamref name="T"/> first, when the marked component goes onto an object that has none.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute<T>() : RequiresAttribute(typeof(T))
    where T : Component;
