namespace Engine.UI;

/// <summary>Keeps at most one of the toggles that name it on.</summary>
public sealed class ToggleGroup : Component
{
    private Toggle? _chosen;

    /// <summary>Whether a tap may turn the chosen toggle off.</summary>
    [Serialized]
    public bool AllowSwitchOff { get; set; }

    public Toggle? Chosen => _chosen != null && _chosen.IsOn && _chosen.Group == this ? _chosen : null;

    internal void Choose(Toggle toggle, bool notify)
    {
        var previous = Chosen;
        _chosen = toggle;
        if (previous != null && previous != toggle)
            previous.Set(false, notify);
    }
}
