namespace Tessaly.Backend.Game;

/// <summary>The present box's deadlines and the time each present was received, which makes it history.</summary>
internal static class PresentSchema
{
    public const string Tables = """
        ALTER TABLE Present ADD COLUMN ExpiresAt INTEGER;
        ALTER TABLE Present ADD COLUMN ReceivedAt INTEGER;
        """;
}
