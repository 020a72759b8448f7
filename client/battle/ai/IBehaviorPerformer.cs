namespace Tessaly;

/// <summary>How the bot engine drives a character toward its chosen target.</summary>
public interface IBehaviorPerformer
{
    AIOption AIOption { get; }

    ISearchTarget? AICurrentTarget { get; }

    float MinMeasureAccuracy { get; }

    float MaxMeasureAccuracy { get; }

    void PerformAttack(ISearchTarget target);

    void PerformDefense(ISearchTarget target);

    void PerformGetScore(ISearchTarget target);

    void PerformMove(ISearchTarget target, AIPurpose purpose);
}
