using Halyn;

namespace Tessaly;

/// <summary>
/// The timing of one item of a skill's timeline: an optional step shortly before its start, its start, a step each
/// frame and its end. The kinds of clip say what each step does.
/// </summary>
public abstract class SkillActionClipBase
{
    protected EventItem? _item;
    protected float _elapsedTime;
    protected float _preBeginActionCallingDuration = -1;

    protected SkillActionClipBase(EventItem item)
    {
        _item = item;
        EventType = item.EventType;
        EventId = item.EventId;
    }

    public EventItem? Item => _item;

    public ClipType EventType { get; }

    public int EventId { get; }

    public bool IsPreBegin { get; private set; }

    public bool IsBegin { get; private set; }

    public bool IsEnd { get; private set; }

    public float ElapsedTime => _elapsedTime;

    public bool HasPreBeginAction => _preBeginActionCallingDuration > -1;

    /// <summary>One frame of the clip with the global frame time.</summary>
    public void UpdateAction(PlayerActionInfo actionInfo) => UpdateAction(actionInfo, TimeManager.DeltaTime);

    /// <summary>One frame of the clip with the frame's delta time; ended and removed clips do nothing.</summary>
    public void UpdateAction(PlayerActionInfo actionInfo, float deltaTime)
    {
        _elapsedTime += deltaTime;
        if (IsEnd || _item is null)
            return;
        if (HasPreBeginAction)
        {
            if (_elapsedTime < _item.StartTime - _preBeginActionCallingDuration)
                return;
            if (!IsPreBegin)
            {
                IsPreBegin = true;
                OnBeginPreAction(actionInfo);
            }
        }
        if (_elapsedTime < _item.StartTime)
            return;
        if (!IsBegin)
        {
            IsBegin = true;
            OnBeginAction(actionInfo);
        }
        if (IsEndAction())
        {
            OnEndAction();
            IsEnd = true;
        }
        else
            OnUpdateAction(actionInfo);
    }

    /// <summary>Lets go of the item; the clip does nothing from then on.</summary>
    public void Remove() => _item = null;

    protected virtual void OnBeginPreAction(PlayerActionInfo actionInfo) { }

    protected virtual void OnBeginAction(PlayerActionInfo actionInfo) { }

    protected virtual void OnUpdateAction(PlayerActionInfo actionInfo) { }

    protected virtual bool IsEndAction() => _item is not null && _elapsedTime - _item.StartTime > _item.Time;

    protected virtual void OnEndAction() { }
}
