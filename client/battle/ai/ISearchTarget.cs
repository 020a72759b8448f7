namespace Tessaly;

/// <summary>What a bot can pursue and how it rates it.</summary>
public interface ISearchTarget
{
    Transform TargetTransform { get; }

    bool TargetActive { get; }

    bool TargetHidden { get; set; }

    AITargetAttribute TargetAttribute { get; }

    TeamType TargetTeamType { get; }

    float TargetRadius { get; }

    float TargetAttackRange { get; }

    float TargetScore { get; }

    /// <summary>0 at full health, 1 when dead.</summary>
    float TargetDamageRate { get; }

    int TargetAttackMotivation { get; }

    int TargetDefenseMotivation { get; }

    int TargetScoreMotivation { get; }
}
