/*
 * Ties a behaviour to its scene object, which answers for the name, the transform and the
 * component lookups, so none of them work before SceneObject is set. It also lists the routines it
 * has started and that still run; each one takes itself out through ForgetRoutine when it ends or
 * is stopped.
 */
namespace Engine.Scenes;

/// <summary>One behaviour of a scene object. Made by <see cref="SceneObject.AddComponent{T}"/>, never by <c>new</c>.</summary>
public abstract partial class Component : EngineObject
{
    private List<Routine>? _routines;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public List<T> GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Runs the first step at once. On an object that is switched off, the routine never runs.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (IsDying || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on an inactive object. {routine}");
            // Marks the routine done and disposes its iterator, so that another routine yielding
            // it does not wait.
            routine.Stop();
            return routine;
        }
        (_routines ??= []).Add(routine);
        // The routine must be listed by now, because its first step runs inside this call and may
        // already end it.
        RoutineScheduler.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        // Each Stop shortens the list through ForgetRoutine, which is what ends this loop.
        while (_routines is [.., var last])
            last.Stop();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);
}
