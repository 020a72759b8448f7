namespace Tessaly;

/// <summary>The values of one synchronised effect object, as its record gave them.</summary>
public sealed class SyncEffectParameter
{
    public SyncEffectParameter() { }

    public SyncEffectParameter(SyncEffectInitializeInfo info)
    {
        OwnerId = info.OwnerId;
        EffectPath = info.EffectPath;
        StartTrigger = info.StartTrigger;
        EndTrigger = info.EndTrigger;
        PlaySpeed = info.PlaySpeed;
        TransformType = info.TransformType;
        DrawLayer = info.DrawLayer;
        IsFixRotation = info.IsFixRotation;
        IsAutoRemove = info.IsAutoRemove;
        LifeTime = info.LifeTime;
        ExtraLifeTime = info.ExtraLifeTime;
        FollowObjectId = info.FollowObjectId;
        StartScale = info.StartScale;
        EndScale = info.EndScale;
        ScaleWaitTime = info.ScaleWaitTime;
        ScaleDuration = info.ScaleDuration;
        EaseType = info.EaseType;
        Offset = info.Offset;
        SeId = info.SeId;
        IsSeLoop = info.IsSeLoop;
        SeCueSheetName = info.SeCueSheetName;
    }

    public int OwnerId { get; set; }
    public string? EffectPath { get; set; }
    public int StartTrigger { get; set; }
    public int EndTrigger { get; set; }
    public float PlaySpeed { get; set; } = 1f;
    public int TransformType { get; set; }
    public int DrawLayer { get; set; } = 3;
    public bool IsFixRotation { get; set; }
    public bool IsAutoRemove { get; set; }
    public float LifeTime { get; set; }
    public float ExtraLifeTime { get; set; }
    public int FollowObjectId { get; set; } = -1;
    public Vector3 StartScale { get; set; }
    public Vector3 EndScale { get; set; }
    public float ScaleWaitTime { get; set; } = -1f;
    public float ScaleDuration { get; set; } = -1f;
    public int EaseType { get; set; }
    public Vector3 Offset { get; set; }
    public int SeId { get; set; } = -1;
    public bool IsSeLoop { get; set; }
    public string SeCueSheetName { get; set; } = SyncEffectInitializeInfo.DEFAULT_CUE_SHEET;
}
