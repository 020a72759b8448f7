namespace Tessaly;

// The records of bullets, lasers, traps and target-placed effects that characters answer for their attacks.

public partial class BulletInfoBase { }

public partial class LaserInfo { }

public partial class TrapInfo { }

public partial class TargetTransformedEffectInfo { }
