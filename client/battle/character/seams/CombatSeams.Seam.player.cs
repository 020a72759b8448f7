namespace Tessaly;

// The record of target-placed effects that characters answer for their attacks.

public partial class TargetTransformedEffectInfo { }
