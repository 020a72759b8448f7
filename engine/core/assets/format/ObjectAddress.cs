namespace Engine.Assets.Format;

/// <summary>Names an object of another pack.</summary>
public sealed record ObjectAddress(PackAddress Pack, string Key);
