/*
 * Starts queued components and runs their fixed, normal and late update hooks from three static
 * lists. Add fills the lists from the overrides that ComponentTraits finds. Each phase first
 * drains the start queue, so a component queued before a phase has started before that phase's
 * hooks run.
 */
namespace Engine.Scenes;

/// <summary>Calls the frame hooks of the running components, in the order in which they were enabled.</summary>
internal static class ComponentScheduler
{
    private static readonly Queue<Component> s_starting = new();
    private static readonly UpdateList<Component> s_fixedUpdates = new();
    private static readonly UpdateList<Component> s_updates = new();
    private static readonly UpdateList<Component> s_lateUpdates = new();
    private static double s_fixedTime;

    public static void QueueStart(Component component) => s_starting.Enqueue(component);

    public static void Add(Component component)
    {
        var traits = ComponentTraits.Of(component.GetType());
        if (traits.HasFixedUpdate)
            s_fixedUpdates.Add(component);
        if (traits.HasUpdate)
            s_updates.Add(component);
        if (traits.HasLateUpdate)
            s_lateUpdates.Add(component);
    }

    public static void Remove(Component component)
    {
        s_fixedUpdates.Remove(component);
        s_updates.Remove(component);
        s_lateUpdates.Remove(component);
    }

    public static void StartNewComponents()
    {
        // Dequeues one at a time, so a component queued by another's start is started in this same
        // pass.
        while (s_starting.TryDequeue(out var component))
            component.RunStart();
    }

    public static void FixedUpdate()
    {
        StartNewComponents();
        // Catches up in whole steps and carries the remainder over. From 0, with a step of 1 and a
        // time of 2.5, it runs twice and stops at 2; a time below 1 runs none.
        for (; s_fixedTime + GameTime.FixedDeltaTime <= GameTime.ExactTime; s_fixedTime += GameTime.FixedDeltaTime)
            s_fixedUpdates.ForEach(static component => component.RunFixedUpdate());
    }

    public static void Update()
    {
        StartNewComponents();
        s_updates.ForEach(static component => component.RunUpdate());
    }

    public static void LateUpdate()
    {
        StartNewComponents();
        s_lateUpdates.ForEach(static component => component.RunLateUpdate());
    }

    public static void Reset()
    {
        s_starting.Clear();
        s_fixedTime = 0;
    }
}
