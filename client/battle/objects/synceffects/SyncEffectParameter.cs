namespace Tessaly;

/// <summary>The values of one synchronised effect object, as its record gave them.</summary>
public sealed class SyncEffectParameter : SyncEffectValues
{
    private bool _isAutoRemove;

    public SyncEffectParameter() { }

    public SyncEffectParameter(SyncEffectInitializeInfo info)
    {
        CopyValues(info);
        _isAutoRemove = info.IsAutoRemove;
    }

    /// <summary>Kept as the record had it when the object was made.</summary>
    public override bool IsAutoRemove => _isAutoRemove;

    public void SetIsAutoRemove(bool isAutoRemove) => _isAutoRemove = isAutoRemove;
}
