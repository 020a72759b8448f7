namespace Tessaly;

// The bullet description as the throwing star's aim area reads it.
public abstract partial class BulletInfoBase { }
