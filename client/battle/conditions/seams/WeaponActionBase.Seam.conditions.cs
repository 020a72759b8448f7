namespace Tessaly;

// A weapon member that the conditions reach; the weapons' own code takes its place.
public abstract partial class WeaponActionBase { }
