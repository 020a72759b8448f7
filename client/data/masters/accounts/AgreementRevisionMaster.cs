namespace Tessaly;

/// <summary>The revisions of the terms of use.</summary>
public sealed class AgreementRevisionMaster : TMasterBase<AgreementRevisionMasterData>;

/// <summary>One revision.</summary>
public sealed class AgreementRevisionMasterData : MasterData
{
    public int Revision { get; init; }
}
