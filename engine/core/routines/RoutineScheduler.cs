namespace Engine.Routines;

/// <summary>Steps the running routines in the order in which they were started.</summary>
public static class RoutineScheduler
{
    private static readonly UpdateList<Routine> s_running = new();
    private static readonly Queue<Routine> s_atEndOfFrame = new();

    /// <summary>One line for each running routine, to tell what a stuck game is waiting for.</summary>
    public static string Describe()
    {
        var lines = new List<string>();
        s_running.ForEach(routine => lines.Add(routine.ToString()));
        return string.Join('\n', lines);
    }

    internal static void Start(Routine routine)
    {
        s_running.Add(routine);
        routine.Resume();
    }

    internal static void Remove(Routine routine) => s_running.Remove(routine);

    internal static void ResumeAtEndOfFrame(Routine routine) => s_atEndOfFrame.Enqueue(routine);

    internal static void Update()
    {
        ComponentScheduler.StartNewComponents();
        s_running.ForEach(static routine => routine.ResumeIfDue());
        ComponentScheduler.StartNewComponents();
    }

    internal static void EndOfFrame()
    {
        for (var left = s_atEndOfFrame.Count; left > 0; left--)
            s_atEndOfFrame.Dequeue().Resume();
    }

    internal static void Reset()
    {
        s_running.Clear();
        s_atEndOfFrame.Clear();
    }
}
