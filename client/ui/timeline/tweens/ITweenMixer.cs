namespace Tessaly;

/// <summary>Marks the mixers of tween tracks.</summary>
public interface ITweenMixer;
