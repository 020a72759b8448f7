namespace Tessaly;

/// <summary>The attribution service's object: the account's app token and how much it logs.</summary>
public sealed class AttributionSettings : Component
{
    public const string RESOURCE_PATH = "Other/Attribution";

    [Serialized]
    public string AppToken { get; set; } = "";

    [Serialized]
    public LogLevel LogLevel { get; set; } = LogLevel.Info;
}
