namespace Tessaly.Wire.Delivery;

/// <summary>The paths and headers of the delivery server. Paths are relative to its base address.</summary>
public static class DeliveryProtocol
{
    /// <summary>The one application that our server delivers for.</summary>
    public const int AppId = 1;

    public const string ApiList = "v1/list/";
    public const string ApiRevision = "v1/revision/";
    public const string ApiErrorReport = "v1/er";
    public const string HeaderQuilloKey = "X-QUILLO-KEY";
    public const string MediaType = "application/x-protobuf";

    /// <summary>The "Accept" header, by which a client names its application.</summary>
    public static string Accept(int appId) => FormattableString.Invariant($"{MediaType},x-quillo-app/{appId}");
}
