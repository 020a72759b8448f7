/*
 * Gives names to the integers that RodoTrigger and IsRodoTrigger take, grouped by effect; it holds
 * no state and runs no code. Both methods take an int, so a member has to be cast, and neither
 * checks that the number suits the effect: 1 is Heal in one set and Muzzle in another. A number is
 * passed as it stands or first through GetTeamTrigger or GetRangeTeamTrigger, which add a team's
 * offset. Given a finish type, RodoTrigger also arms it in the effect's record, clamped to 0 to
 * 32, and without a forced end that trigger's life decides when ManagedUpdate ends the effect.
 */
namespace Tessaly;

public sealed partial class EffectManager
{
    /// <summary>The trigger numbers authored in each effect. <see cref="GetTeamTrigger"/> gives a team's variant.</summary>
    public static class Trigger
    {
        /// <summary>
        /// Values skip 8, so a member's place in the list is not its number: DebuffHeal is the
        /// eighth name and fires 9.
        /// </summary>
        public enum Heal
        {
            Heal = 1,
            BpHeal = 2,
            BpHealUI = 3,
            DrainHit = 4,
            Drain = 5,
            SpDrainHit = 6,
            SpDrain = 7,
            DebuffHeal = 9,
        }

        /// <summary>
        /// Kill and Break lie at no fixed distance from their Start. DamageGuard takes 2, so Full
        /// runs 1, 3, 4, while Half runs 5, 6, 7 and FullLimited 8, 9, 10; name the member instead
        /// of adding to a Start.
        /// </summary>
        public enum Barrier
        {
            FullStart = 1,
            DamageGuard = 2,
            FullKill = 3,
            FullBreak = 4,
            HalfStart = 5,
            HalfKill = 6,
            HalfBreak = 7,
            FullLimitedStart = 8,
            FullLimitedKill = 9,
            FullLimitedBreak = 10,
            RespawnLoop = 11,
            RespawnGuard = 12,
            RespawnKill = 13,
            InvalidBlowOff = 14,
            InvalidBlowOffKill = 15,
        }

        public enum Trail
        {
            /// <summary>
            /// RodoTrigger returns at once on 0 and IsRodoTrigger answers false, so this value
            /// fires nothing. Test for it before adding a team's offset: for team 1, GetTeamTrigger
            /// turns 0 into 16, which is no longer ignored.
            /// </summary>
            Invaild = 0,
            Move = 1,
            /// <summary>
            /// The Kill numbers cross over: Move is 1 with its Kill at 3, and Idle is 4 with its
            /// Kill at 2, so a start plus one gives some other trigger.
            /// </summary>
            IdleKill = 2,
            MoveKill = 3,
            Idle = 4,
            Land = 5,
            OutOfFuel = 6,
            Dash = 7,
            DashParticle = 8,
        }

        public enum Dead
        {
            Dead = 1,
        }

        /// <summary>
        /// The sixteen numbers fill one team segment exactly: 1 to 16 for team 0 and 17 to 32 for
        /// team 1, which is also the highest number the record can arm. A member numbered 17 would
        /// be the same trigger as BuffRing for team 1, 1 + 16.
        /// </summary>
        public enum BuffRing
        {
            BuffRing = 1,
            BuffRingKill = 2,
            DebuffRing = 3,
            DebuffRingKill = 4,
            PowerUp = 5,
            PowerUpill = 6,
            PowerDown = 7,
            PowerDownKill = 8,
            SpeedUp = 9,
            SpeedUpKill = 10,
            SpeedDown = 11,
            SpeedDownKill = 12,
            BoostHealSpeedUp = 13,
            BoostHealSpeedUpKill = 14,
            BoostHealSpeedDown = 15,
            BoostHealSpeedDownKill = 16,
        }

        /// <summary>
        /// Starts are odd and each Kill is its start plus one, as with Poison 7 and PoisonKill 8.
        /// UI_003 uses some of the same names with other numbers, Poison being 11 there, so the two
        /// sets can't stand in for each other.
        /// </summary>
        public enum Condition
        {
            Stun = 1,
            StunKill = 2,
            Paralysis = 3,
            ParalysisKill = 4,
            Silent = 5,
            SilentKill = 6,
            Poison = 7,
            PoisonKill = 8,
            Confusion = 9,
            ConfusionKill = 10,
        }

        public enum Summon
        {
            Start = 1,
            End = 2,
        }

        public enum SkillBreak
        {
            Break = 1,
        }

        public enum GetCrystal
        {
            Get = 1,
        }

        public enum AppearCrystal
        {
            Appear = 1,
            /// <summary>
            /// Appear holds 1, so a drop's number is its count plus one: Drop3 fires 4 and Drop10
            /// fires 11.
            /// </summary>
            Drop1 = 2,
            Drop2 = 3,
            Drop3 = 4,
            Drop4 = 5,
            Drop5 = 6,
            Drop6 = 7,
            Drop7 = 8,
            Drop8 = 9,
            Drop9 = 10,
            Drop10 = 11,
        }

        public enum GuardianStand
        {
            Stand = 1,
        }

        public enum GuardianAttack
        {
            Laser = 1,
            Pointer = 2,
            LaserPointerKill = 3,
            BeamCharge = 4,
            BeamChargeKill = 5,
            Beam = 6,
            BeamHit = 7,
        }

        public enum DashWindCamera
        {
            Dash = 1,
        }

        /// <summary>
        /// Dash is 3 here but 1 in DashWindCamera, and 1 here is Loop, so the two effects need
        /// their own casts even when fired together.
        /// </summary>
        public enum DashWind
        {
            Loop = 1,
            Kill = 2,
            Dash = 3,
        }

        public enum AvoidWind
        {
            Wind = 1,
        }

        public enum BackDashWind
        {
            BackDash = 1,
        }

        public enum JustAvoid
        {
            JustAvoid = 1,
        }

        public enum DashAttack
        {
            Move = 1,
            Kill = 2,
        }

        public enum LandWind
        {
            Wind = 1,
            GroundHit = 2,
            BlowOffUpIn = 3,
            BlowOffUpOut = 4,
            PullInLoop = 5,
            PullInKill = 6,
            Kill = 7,
        }

        /// <summary>
        /// These go through GetRangeTeamTrigger, not GetTeamTrigger. Square gives 2 for team 0 and
        /// 3 for team 1, and any other team gives 0, which fires nothing. GetTeamTrigger would make
        /// Square 18 for team 1, the number that belongs to Cone's team 1 variant, 17 + 1.
        /// </summary>
        public enum AttackArea
        {
            /// <summary>
            /// Stands outside the steps of three and is fired as it is: with team 1's offset it
            /// would become 2, which is Square.
            /// </summary>
            Kill = 1,
            Square = 2,
            Cylinder = 5,
            Sphere = 8,
            CylinderForward = 11,
            Circle = 14,
            Cone = 17,
            Caution = 20,
        }

        public enum Buff
        {
            Attack = 1,
            Speed = 2,
            BoostHealSpeedRate = 3,
        }

        /// <summary>
        /// Carries on after Buff's 1 to 3, so no number means one thing there and another here.
        /// </summary>
        public enum Debuff
        {
            SpecialSkillGaugeRate = 4,
        }

        public enum Flag
        {
            Flag = 1,
            FlagKill = 2,
            Lost = 3,
            Appear = 4,
            Scatter = 5,
        }

        public enum FlagGoal
        {
            Stand = 1,
        }

        public enum Regeneration
        {
            Loop = 1,
            Kill = 2,
        }

        public enum AutoMoveDash
        {
            DashWind = 1,
            DashWindKill = 2,
            Jet = 3,
            JetKill = 4,
        }

        public enum ConditionCamera
        {
            /// <summary>
            /// RodoTrigger skips 0 but not -1, so code that may hold this value has to test for it
            /// before firing. GetTeamTrigger also answers -1, for a negative team.
            /// </summary>
            Invalid = -1,
            NegativeLoop = 1,
            NegativeKill = 2,
            SmogLoop = 3,
            SmogKill = 4,
            DamageLoop = 5,
            DamageKill = 6,
            TurnDark = 7,
        }

        public enum CommonSpecialSkill
        {
            Execute = 1,
            AuraNotification = 2,
        }

        public enum BallGoal
        {
            BarrierNetIn = 1,
            BarrierNetDamage = 2,
            BarrierNetKill = 3,
            RingGauge = 4,
            GoalLoop = 5,
            GoalGate = 6,
            GoalKill = 7,
            Goal = 8,
            GuardianKill = 9,
        }

        public enum Ball
        {
            Ball = 1,
            BallKill = 2,
            BallGet = 3,
            BallAppear = 4,
        }

        /// <summary>
        /// The first four numbers match Ball's, so the same step has the same number in both; only
        /// the trail at 5 has no counterpart there.
        /// </summary>
        public enum HighBall
        {
            HighBall = 1,
            HighBallKill = 2,
            HighBallGet = 3,
            HighBallAppear = 4,
            HighBallTrail = 5,
        }

        public enum WeaponLocus
        {
            Locus = 1,
        }

        /// <summary>
        /// KickerSkillBullet and SpecialSkillBullet repeat these four numbers. Code that relies on
        /// the match breaks if one set is renumbered alone.
        /// </summary>
        public enum WeaponBullet
        {
            Muzzle = 1,
            Loop = 2,
            Kill = 3,
            Hit = 4,
        }

        /// <summary>
        /// Only 3 and 4 are named, and in WeaponBullet those numbers are Kill and Hit, so which set
        /// a number was cast from matters.
        /// </summary>
        public enum WP_009
        {
            Explosion = 3,
            ExplosionKill = 4,
        }

        public enum WP_010
        {
            LinkLine = 3,
            LinkLineCommon = 4,
        }

        public enum KS_001
        {
            Dash = 1,
            DashKill = 2,
            Attack = 3,
            Hit = 4,
        }

        public enum KS_003
        {
            Locus = 1,
            Hit = 2,
        }

        public enum KS_004
        {
            Smoke = 1,
        }

        public enum KS_005
        {
            Attack = 1,
            AttackKill = 2,
        }

        public enum KS_008
        {
            Muzzle = 1,
            BulletStart = 2,
            BulletKill = 3,
            BulletHit = 4,
            Restraint = 5,
            RestraintKill = 6,
            HitLoop = 7,
            HitKill = 8,
        }

        public enum KS_009
        {
            InOut = 1,
        }

        public enum KS_011
        {
            Locus = 1,
            Hit = 2,
        }

        public enum KS_012
        {
            Set = 1,
            Guard = 2,
            Kill = 3,
            Break = 4,
        }

        public enum KS_013
        {
            Warp = 1,
            Trail = 2,
            TrailKill = 3,
        }

        public enum KickerSkillBullet
        {
            Muzzle = 1,
            Loop = 2,
            Kill = 3,
            Hit = 4,
        }

        /// <summary>
        /// Each Kill is its colour's number plus 4: Green is 2 and GreenKill 6. Counting starts at
        /// 0, which RodoTrigger treats as nothing to fire.
        /// </summary>
        public enum SS_000
        {
            Blue = 0,
            Yellow = 1,
            Green = 2,
            Purple = 3,
            BlueKill = 4,
            YellowKill = 5,
            GreenKill = 6,
            PurpleKill = 7,
        }

        /// <summary>
        /// From Goggles on, a Notification number is its trigger's plus 5: Goggles 3 gives 8 and
        /// Locus3 6 gives 11. The distance belongs to this set alone; in SS_002 it is 2 and in
        /// SS_012 it is 4.
        /// </summary>
        public enum SS_001
        {
            Loop = 1,
            Kill = 2,
            Goggles = 3,
            Locus1 = 4,
            Locus2 = 5,
            Locus3 = 6,
            WindAuraNotification = 7,
            GogglesNotification = 8,
            Locus1Notification = 9,
            Locus2Notification = 10,
            Locus3Notification = 11,
        }

        public enum SS_002
        {
            Trigger = 1,
            Aura = 2,
            Flush = 3,
            AuraNotification = 4,
            FlushNotification = 5,
        }

        public enum SS_003
        {
            Loop = 1,
            Kill = 2,
            Strike = 3,
            Wind = 4,
            WindNotification = 5,
        }

        /// <summary>
        /// Only Create and Kill have a Notification, at uneven distances: 1 to 5 and 3 to 6.
        /// </summary>
        public enum SS_004
        {
            Create = 1,
            Loop = 2,
            Kill = 3,
            Hit = 4,
            CreateNotification = 5,
            KillNotification = 6,
        }

        public enum SS_005
        {
            Smog = 1,
            SmogKill = 2,
            SmogJet = 3,
            SmogJetKill = 4,
            DroneTrail = 5,
            DroneTrailNotification = 6,
        }

        /// <summary>
        /// Named numbers begin at 4, where Hit has the same value as in SpecialSkillBullet.
        /// </summary>
        public enum SS_006
        {
            Hit = 4,
            Charge = 5,
            LockOn = 6,
            LockOnKill = 7,
            ChargeNotification = 8,
        }

        public enum SS_007
        {
            ChargeShot = 1,
            Bullet = 2,
            Buff = 3,
            BuffKill = 4,
            ChargeShotNotification = 5,
        }

        public enum SS_008
        {
            Loop = 1,
            Kill = 2,
            Charge = 3,
            Chain = 4,
            ChargeNotification = 5,
            ChainNotification = 6,
        }

        public enum SS_009
        {
            Locus = 1,
            Spray = 2,
            ConfusionMine = 3,
            ConfusionOther = 4,
            SprayNotification = 5,
        }

        public enum SS_010
        {
            Aura = 1,
            AuraKill = 2,
            Locus = 3,
            Pose = 4,
            LocusNotification = 5,
            PoseNotification = 6,
        }

        public enum SS_011
        {
            Aura = 1,
            AuraKill = 2,
            HandAura = 3,
            HandAuraNotification = 4,
        }

        /// <summary>
        /// All four triggers have a Notification at plus 4, the Kill included: SpotKill 2 gives 6.
        /// </summary>
        public enum SS_012
        {
            Spot = 1,
            SpotKill = 2,
            Spin = 3,
            Pose = 4,
            SpotNotification = 5,
            SpotKillNotification = 6,
            SpinNotification = 7,
            PoseNotification = 8,
        }

        /// <summary>
        /// Of all these triggers only MaskFlash has a Notification, 6 to 11.
        /// </summary>
        public enum SS_013
        {
            AuraLoop = 1,
            AuraKill = 2,
            OverSoulLoop = 3,
            OverSoulKill = 4,
            Hit = 5,
            MaskFlash = 6,
            OverSoulSwordSwitch = 7,
            OverSoulGauntletSwitch = 8,
            SheathSwitch = 9,
            Locus = 10,
            MaskFlashNotification = 11,
        }

        public enum SpecialSkillBullet
        {
            Muzzle = 1,
            Loop = 2,
            Kill = 3,
            Hit = 4,
        }

        /// <summary>
        /// A disc's Loop is its Start plus 5, in the order N, R, SR, UR: DiscStartSR 4 goes with
        /// DiscLoopSR 9. The one Kill is shared, with no number per rank.
        /// </summary>
        public enum UI_001
        {
            Gauge = 1,
            DiscStartN = 2,
            DiscStartR = 3,
            DiscStartSR = 4,
            DiscStartUR = 5,
            DiscFlash = 6,
            DiscLoopN = 7,
            DiscLoopR = 8,
            DiscLoopSR = 9,
            DiscLoopUR = 10,
            Kill = 11,
        }

        public enum UI_002
        {
            Up = 1,
            UpKill = 2,
            Down = 3,
            DownKill = 4,
            SpecialSkillCharge = 5,
            SpecialSkillChargeKill = 6,
            SpecialSkillChargeDisturbKill = 7,
            SpecialSkillHeal = 8,
        }

        public enum UI_003
        {
            Gravity = 1,
            GravityKill = 2,
            Prison = 3,
            PrisonKill = 4,
            HealHP = 5,
            HealBoost = 6,
            StealthIcon = 7,
            StealthScore = 8,
            Confusion = 9,
            ConfusionKill = 10,
            Poison = 11,
            PoisonKill = 12,
            Regeneration = 13,
            RegenerationKill = 14,
            Silent = 15,
            SilentKill = 16,
            /// <summary>
            /// Equals the number GetTeamTrigger gives Gravity for team 1, 1 + 16, so this set is
            /// too long to be split by team.
            /// </summary>
            HealDebuff = 17,
        }

        public enum UI_005
        {
            FlashFrame = 1,
            Spark = 2,
            FlashDiscShort = 3,
            FlashDiscLong = 4,
            NewDisc = 5,
            FlashDiscLoop = 6,
            Kill = 7,
        }

        /// <summary>
        /// The digit in a bonus name is one less than its number: SameColorBonus2 fires 3.
        /// </summary>
        public enum UI_007
        {
            Loop = 1,
            Flash = 2,
            SameColorBonus2 = 3,
            SameColorBonus3 = 4,
        }

        public enum UI_008
        {
            PowerUp = 1,
            PowerDown = 2,
            SpeedUp = 3,
            SpeedDown = 4,
            BoostHealSpeedUp = 5,
            BoostHealSpeedDown = 6,
            /// <summary>
            /// Number 7 is left without a name, so this is 8 and not the next in line.
            /// </summary>
            SpecialSkillGaugeDown = 8,
        }

        public enum UI_009
        {
            DiscForceCountUp = 1,
            JetCoinCountUp = 2,
            GetDiscFragment = 3,
        }

        public enum UI_010
        {
            Glitter = 1,
            Badge = 2,
            KillBadge = 3,
            RankUp = 4,
        }

        /// <summary>
        /// The single named number is 3, not 1, so a default of 1 would not reach it.
        /// </summary>
        public enum SC_004
        {
            Loop = 3,
        }

        public enum DS_0007
        {
            Muzzle = 1,
        }

        public enum DS_0031
        {
            /// <summary>
            /// The same number as HIT_EFFECT_DEFAULT_TRIGGER; changing either alone parts them.
            /// </summary>
            Hit = 3,
        }
    }
}
