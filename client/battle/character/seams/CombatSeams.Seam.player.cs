namespace Tessaly;

// The records of lasers and target-placed effects that characters answer for their attacks.

public partial class LaserInfo { }

public partial class TargetTransformedEffectInfo { }
