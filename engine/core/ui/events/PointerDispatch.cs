namespace Engine.UI;

/// <summary>Finds the receivers of pointer events and calls them.</summary>
internal static class PointerDispatch
{
    /// <summary>The nearest object, from this one upwards, with an enabled receiver.</summary>
    public static SceneObject? Find<T>(SceneObject? start)
    {
        for (var node = start != null ? start.Transform : null; node != null; node = node.Parent)
        {
            foreach (var component in node.SceneObject.Components)
            {
                if (component is T && component.IsActiveAndEnabled)
                    return node.SceneObject;
            }
        }
        return null;
    }

    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call)
    {
        // Receivers may add components, or destroy the object, while they are called.
        for (var i = 0; target != null && i < target.Components.Length; i++)
        {
            if (target.Components[i] is { IsActiveAndEnabled: true } and T receiver)
                Call(receiver, pointer, call);
        }
    }

    public static void Call<T>(T receiver, PointerEvent pointer, Action<T, PointerEvent> call) =>
        Guard.Run((receiver, pointer, call), static state => state.call(state.receiver, state.pointer));
}
