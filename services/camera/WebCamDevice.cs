namespace Tessaly.Services.Capture;

/// <summary>One camera that the device lists.</summary>
public sealed record WebCamDevice(string name, bool isFrontFacing);
