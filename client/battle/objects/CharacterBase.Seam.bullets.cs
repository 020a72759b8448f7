namespace Tessaly;

// The runtime parameters that a character builds from the spawn records of its bullets, lasers, traps and effects.
public abstract partial class CharacterBase
{
    public BulletParameter? UnpackBulletInfo(BulletInitializeInfo initBullet) =>
        GetBulletInfo(initBullet) is { } info ? new BulletParameter(initBullet, info) : null;

    public LaserParameter UnpackLaserInfo(LaserInitializeInfo initLaser) => new(initLaser, GetLaserInfo(initLaser));

    public TrapParameter UnpackTrapParameter(TrapInitializeInfo initTrap) => new(initTrap, GetTrapInfo(initTrap));

    public SyncEffectParameter UnpackSyncEffectParameter(SyncEffectInitializeInfo initInfo) => new(initInfo);
}
