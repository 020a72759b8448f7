namespace Engine.Animation;

/// <summary>The parameter values of one animator. Those that its controller does not declare are kept all the same.</summary>
internal sealed class ParameterValues
{
    private readonly Dictionary<int, double> _values = [];
    private readonly HashSet<int> _triggers = [];

    public double this[int hash]
    {
        get => _values.GetValueOrDefault(hash);
        set => _values[hash] = value;
    }

    public double this[string name] => this[Animator.Hash(name)];

    public void Reset(IEnumerable<AnimatorParameter> declared)
    {
        _values.Clear();
        _triggers.Clear();
        foreach (var parameter in declared)
        {
            var hash = Animator.Hash(parameter.Name);
            _values[hash] = parameter.Default;
            if (parameter.Type == AnimatorParameterType.Trigger)
                _triggers.Add(hash);
        }
    }

    public void ResetTriggers()
    {
        foreach (var hash in _triggers)
            _values[hash] = 0;
    }

    /// <summary>Whether all conditions hold. If they do, the triggers among them are used up.</summary>
    public bool Pass(AnimatorCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (!condition.Holds(this[condition.Parameter]))
                return false;
        }

        foreach (var condition in conditions)
        {
            var hash = Animator.Hash(condition.Parameter);
            if (_triggers.Contains(hash))
                _values[hash] = 0;
        }

        return true;
    }
}
