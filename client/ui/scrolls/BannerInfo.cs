namespace Tessaly;

/// <summary>One banner: its picture, the time label on it, if any, and what a tap does.</summary>
public sealed record BannerInfo(string ResourcePath, string? TimeText, Action? ClickAction);
