namespace Tessaly;

/// <summary>How the bot engine drives a character toward its chosen target: each call is one frame of behaviour.</summary>
public interface IBehaviorPerformer
{
    AIOption AIOption { get; }

    /// <summary>The target of the character's engine; none without one or while the character is no active target.</summary>
    ISearchTarget? AICurrentTarget { get; }

    float MinMeasureAccuracy { get; }

    float MaxMeasureAccuracy { get; }

    /// <summary>True when the behaviour is over: the target was reached, or is gone or dead.</summary>
    bool PerformAttack(SearchTargetInfo target);

    bool PerformDefense(SearchTargetInfo target);

    bool PerformGetScore(SearchTargetInfo target);

    bool PerformMove(SearchTargetInfo target);
}
