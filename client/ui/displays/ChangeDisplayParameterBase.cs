namespace Tessaly;

/// <summary>What a change of display hands to the display that it leads to.</summary>
public abstract class ChangeDisplayParameterBase;
