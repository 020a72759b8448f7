namespace Halyn;

/// <summary>The kinds of timer.</summary>
public enum TimerType
{
    Global,
    Object,
    Custom,
    Max,
}

/// <summary>Names the kinds of timer.</summary>
public static class TimerTypeExtensions
{
    public static string Name(this TimerType type) => type.ToString();
}

/// <summary>A clock with a scale of its own, which may also follow the scales of other categories.</summary>
public abstract class TimerInfoBase
{
    private readonly List<int> _influencesCategories = [];

    public abstract TimerType Type { get; }

    /// <summary>0 stands for no timer.</summary>
    public int Id { get; set; }

    public string? Name { get; set; }

    public int CategoryId { get; set; }

    public float LocalTimeScale { get; set; } = 1;

    /// <summary>The effective scale of the last update.</summary>
    public float TimeScale { get; set; } = 1;

    public float DeltaTime { get; set; }

    public float Time { get; set; }

    public bool IsStop { get; set; }

    /// <summary>True when the timer's owner has gone, and the manager should drop it.</summary>
    public virtual bool IsDestroy => false;

    public void Setup(int id, string? name, int category) => (Id, Name, CategoryId) = (id, name, category);

    public virtual void UpdateTimer()
    {
        TimeScale = IsStop ? 0 : TimeManager.GetTimeScale(this, _influencesCategories) * LocalTimeScale;
        DeltaTime = TimeManager.GetUnscaledDeltaTime() * TimeScale;
        Time += DeltaTime;
    }

    public void AddInfluencesCategories(int category)
    {
        if (!_influencesCategories.Contains(category))
            _influencesCategories.Add(category);
    }

    public void RemoveInfluencesCategories(int category) => _influencesCategories.Remove(category);

    public void ClearInfluencesCategories() => _influencesCategories.Clear();

    public void SetLocalTimeScale(float scale) => LocalTimeScale = scale;

    public void ResetLocalTimeScale() => LocalTimeScale = 1;

    public void Reset()
    {
        ClearInfluencesCategories();
        Setup(0, null, 0);
        ResetLocalTimeScale();
        TimeScale = DeltaTime = Time = 0;
        IsStop = false;
    }
}
