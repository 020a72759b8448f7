/*
 * Holds the settings of a synchronised effect in one base class, so that the record and the
 * running object share the same properties and defaults. SyncEffectParameter fills itself from a
 * record through CopyValues, and SyncEffect then reads the values while it starts, scales, follows
 * and ends.
 */
namespace Tessaly;

/// <summary>The values that a synchronised effect is shown with: its record carries them and its object keeps them.</summary>
public abstract class SyncEffectValues
{
    public const string DEFAULT_CUE_SHEET = "in_game_se";

    public int OwnerId { get; set; }

    public string? EffectPath { get; set; }

    public int StartTrigger { get; set; }

    public int EndTrigger { get; set; }

    public float PlaySpeed { get; set; } = 1f;

    public int TransformType { get; set; }

    public int DrawLayer { get; set; } = 3;

    public bool IsFixRotation { get; set; }

    public float LifeTime { get; set; }

    public float ExtraLifeTime { get; set; }

    public int FollowObjectId { get; set; } = -1;

    public Vector3 StartScale { get; set; }

    public Vector3 EndScale { get; set; }

    public float ScaleWaitTime { get; set; } = -1f;

    /// <summary>
    /// A negative duration turns scaling off in SyncEffect.
    /// </summary>
    public float ScaleDuration { get; set; } = -1f;

    public int EaseType { get; set; }

    public Vector3 Offset { get; set; }

    /// <summary>
    /// SyncEffect plays a sound only for ids of 0 and above, so the default is silent.
    /// </summary>
    public int SeId { get; set; } = -1;

    public bool IsSeLoop { get; set; }

    public string SeCueSheetName { get; set; } = DEFAULT_CUE_SHEET;

    public abstract bool IsAutoRemove { get; }

    /// <summary>Takes every value of another set.</summary>
    protected void CopyValues(SyncEffectValues other)
    {
        // The copy is written out by hand, so a new property must be added here too or it keeps
        // its default in the object. IsAutoRemove is absent because it has no setter here;
        // SyncEffectParameter takes it in its constructor.
        OwnerId = other.OwnerId;
        EffectPath = other.EffectPath;
        StartTrigger = other.StartTrigger;
        EndTrigger = other.EndTrigger;
        PlaySpeed = other.PlaySpeed;
        TransformType = other.TransformType;
        DrawLayer = other.DrawLayer;
        IsFixRotation = other.IsFixRotation;
        LifeTime = other.LifeTime;
        ExtraLifeTime = other.ExtraLifeTime;
        FollowObjectId = other.FollowObjectId;
        StartScale = other.StartScale;
        EndScale = other.EndScale;
        ScaleWaitTime = other.ScaleWaitTime;
        ScaleDuration = other.ScaleDuration;
        EaseType = other.EaseType;
        Offset = other.Offset;
        SeId = other.SeId;
        IsSeLoop = other.IsSeLoop;
        SeCueSheetName = other.SeCueSheetName;
    }
}
