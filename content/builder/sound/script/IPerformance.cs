namespace Tessaly.Content.Sound;

/// <summary>Anything written that becomes one take of a cue.</summary>
internal interface IPerformance
{
    Recording Record(SheetSource sheet);
}
