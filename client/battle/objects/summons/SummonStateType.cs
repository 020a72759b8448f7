namespace Tessaly;

/// <summary>The states of a summoned character; the value travels in its state call.</summary>
public enum SummonStateType
{
    Invaild = -1,
    Create = 0,
    Ready = 1,
    Action = 2,
    Finish = 3,
    SkillBreak = 4,
    NativeAction = 5,
    Max = 6,
}

/// <summary>The named bones of a summon model.</summary>
public enum SummonBoneType
{
    Root = 0,
    Hip = 1,
    Attach = 2,
    Effect = 3,
    Center = 4,
    Max = 5,
}

public static class SummonBoneTypeExtensions
{
    public static string GetName(this SummonBoneType type) =>
        type switch
        {
            SummonBoneType.Root => "Root",
            SummonBoneType.Hip => "Hips",
            SummonBoneType.Attach => "Attach",
            SummonBoneType.Effect => "ef_Front",
            SummonBoneType.Center => "Center",
            _ => "",
        };
}
