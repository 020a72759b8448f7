/*
 * Gives a skill state one property record that is created with it and never replaced, so its
 * values change in place. The step flags are worked out from SubState on every read instead of
 * being stored, so they cannot disagree with it.
 */
namespace Tessaly;

public abstract partial class PlayerStateSkill(PlayerCharacter player) : PlayerStateBase(player)
{
    public SynchronizedSkillProperty SynchronizedProperty { get; } = new();

    public sealed class SynchronizedSkillProperty
    {
        public bool SkillParameter { get; set; }

        public int SkillActionType { get; set; } = -1;

        public int SkillType { get; set; }

        public int SubState { get; set; }

        public float ReadyTime { get; set; }

        public float ActionTime { get; set; }

        public float FinishTime { get; set; }

        public float SubStateTime { get; set; }

        public float CountTargetTime { get; set; }

        public float Range { get; set; }

        public bool IsAction { get; set; }

        public bool IsSetUpTrapSkill { get; set; }

        public bool IsThroughMoveAttackSkill { get; set; }

        public int MainTargetId { get; set; } = -1;

        public bool IsGatlingGunSkill { get; set; }

        public bool IsTargeting { get; set; }

        public bool IsKickerSkill { get; set; }

        public Transform? CameraTargetT { get; set; }

        /// <summary>
        /// SubState starts at 0, so the ready, action and finish steps all read false until it
        /// becomes 2, 3 or 4.
        /// </summary>
        public bool IsReady => SubState == 2;

        public bool IsFinish => SubState == 4;

        public bool IsActionStep => SubState == 3;
    }
}
