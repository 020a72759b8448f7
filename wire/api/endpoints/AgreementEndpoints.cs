namespace Networking;

/// <summary>Reports that the player has agreed to the changed terms.</summary>
public sealed class AgreementReadRequestData : RequestDataBase;

/// <summary>The answer to "agreement/read".</summary>
public sealed class AgreementReadResponseData : ResponseDataBase;

/// <summary>Gives or withdraws consent to uses of personal data.</summary>
public sealed class AgreementDataUsageRequestData : RequestDataBase
{
    public RequestUserDataUsageAgreement[] userDataUsageAgreementList = [];
}

/// <summary>The answer to "agreement/dataUsage".</summary>
public sealed class AgreementDataUsageResponseData : ResponseDataBase;
