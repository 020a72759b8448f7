/*
 * Exercises the battle UI's line manager: how lock-on, own-skill and enemy-skill lines are added,
 * share or hand over a line object, blink, and end. The constructor registers the UI manager, its
 * camera and the line manager before it spawns two players and makes one of them the main player.
 * The tests then set a lock-on target or call the manager's static methods, advance time with Step
 * or StepSeconds, and read the manager's dictionaries by object id. Blink state, drawn points and
 * destruction are read only after a step, while handovers between dictionaries are read straight
 * after the call.
 */
using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.Graphics;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>
/// The target lines of a small battle: the main player at the origin facing +z, with a Red enemy ahead; the lines
/// come from the real manager and line template of the battle UI.
/// </summary>
public sealed class ArrowManagerTests : PlayerTest
{
    private readonly PlayerCharacter _me;
    private readonly PlayerCharacter _enemy;
    private readonly ArrowManager _arrows;
    private readonly Camera _uiCamera;

    public ArrowManagerTests()
    {
        Resources.Load<UIManager>("UI/UIManager")!.Instantiate();
        Run(SystemManager.RegisterManagerAsync(UIManager.Instance));
        _uiCamera = new SceneObject("UICamera").AddComponent<Camera>();
        UIManager.RegisterMainCanvas(null, _uiCamera, null);
        Resources.Load<ArrowManager>("UI/InGame/lines/ArrowManager")!.Instantiate();
        Step();
        _arrows = ArrowManager.Instance;
        Run(SystemManager.RegisterManagerAsync(_arrows));

        _me = Spawn(Vector3.Zero);
        _enemy = Spawn(new Vector3(0, 0, 10), TeamType.Red, "red", PlayerType.AI);
        ObjectManager.Instance.SetMainPlayer(_me);
        CameraStateManager.MainPlayer = _me;
        Step();
    }

    /// <summary>
    /// Gives null both when the main player has no lock-on entry and when the entry holds no line,
    /// so a test can't tell the two apart through it.
    /// </summary>
    private ArrowTargetLine? LockOnLine => _arrows.LockOnLines.GetValueOrDefault(_me.ObjectId)?.Line.OrNull();

    [Fact]
    public void A_lock_on_draws_in_a_line_that_blinks_beyond_30_m_and_breaks_when_released()
    {
        _me.SetLockOnTarget(_enemy);
        Step();
        var line = LockOnLine;
        Assert.NotNull(line);
        Assert.Equal((Color)TeamType.Blue.GetArrowColor(), line.PrimaryColor);
        StepSeconds(0.5f);
        Assert.Equal(1, line.PrimaryRate);
        // A default curve has 21 points, so index 20 is its end; a straight line has only 2.
        Assert.Equal(21, line.CurrentLinePoints!.Count);
        Assert.False(line.IsBlink);

        // The main player stands at the origin, so the distance becomes 32 m, just past the 30 m
        // limit; at 10 m the line did not blink.
        _enemy.t.Position = new Vector3(0, 0, 32);
        Step();
        Assert.True(line.IsBlink);
        Assert.Equal(LockOnLineInfo.BLINK_SPEED, line.BlinkRate);

        _me.SetLockOnTarget(null);
        Step();
        Assert.True(line.IsAnimateArrowBreak);
        // A second release while the line breaks changes nothing.
        ArrowManager.RemoveLockOnLine(_me.ObjectId);
        Assert.Same(line, LockOnLine);
        StepSeconds(0.4f);
        // This is the same reference that was not null above, so the comparison is the engine's
        // own and turns true once the line object is destroyed.
        Assert.True(line == null);
        Assert.Null(LockOnLine);
    }

    [Fact]
    public void A_skill_takes_the_lock_on_line_over_without_drawing_it_in_again_and_gives_it_back()
    {
        _me.SetLockOnTarget(_enemy);
        StepSeconds(0.5f);
        var line = LockOnLine!;
        var marker = new SceneObject("Marker").Transform;
        marker.Position = new Vector3(3, 0, 8);

        ArrowManager.AddOwnSkillLine(
            _me,
            marker,
            TeamType.Blue,
            VectorUtil.VECTOR3_INVAILD,
            ArrowManager.ArrowCurveType.Straight
        );
        var skill = _arrows.OwnSkillLines[_me.ObjectId];
        Assert.Same(line, skill.Line);
        Assert.Null(LockOnLine);
        Assert.Same(marker, skill.TargetTransform);
        Step();
        // A rate of 1 straight after the handover shows that the line was not drawn in from 0
        // again; the 2 points show that it did take on the skill's straight shape.
        Assert.Equal(1, line.PrimaryRate);
        Assert.Equal(2, line.CurrentLinePoints!.Count);

        // The lock-on target has not changed since the skill took the line, so the lock-on is
        // added again by a direct call.
        ArrowManager.AddLockOnLine(_me, _enemy, TeamType.Blue);
        Assert.Same(line, LockOnLine);
        Assert.Null(skill.Line);
        Step();
        Assert.Equal(1, line.PrimaryRate);
        Assert.Equal(21, line.CurrentLinePoints!.Count);
    }

    [Fact]
    public void An_enemy_line_restarts_only_for_a_new_origin_and_pulses_faster_as_its_collision_nears()
    {
        var origin = new SceneObject("Origin").Transform;
        origin.Position = new Vector3(0, 0, 10);
        origin.Forward = Vector3.Back;
        ArrowManager.AddEnemySkillLine(_enemy, _me, origin, TeamType.Red);
        var info = _arrows.EnemySkillLines[_enemy.ObjectId];
        var line = info.Line!;
        StepSeconds(0.3f);
        Assert.Equal(1, line.PrimaryRate);
        Assert.False(line.IsBlink);

        // The same origin leaves the rate at 1. The different origin below sets it back to 0 on
        // the same line object, even before a step.
        ArrowManager.AddEnemySkillLine(_enemy, _me, origin, TeamType.Red);
        Assert.Equal(1, line.PrimaryRate);
        var other = new SceneObject("Other").Transform;
        other.Position = new Vector3(0, 0, 12);
        other.Forward = Vector3.Back;
        ArrowManager.AddEnemySkillLine(_enemy, _me, other, TeamType.Red);
        Assert.Equal(0, line.PrimaryRate);

        // Enemy lines are keyed by the attacker's id, and this passes the target's. The call must
        // not create an entry for an id that has no line.
        ArrowManager.SetEnemySkillArrowCollision(_me.ObjectId, null);
        Assert.False(_arrows.EnemySkillLines.ContainsKey(_me.ObjectId));
        Step();
        // With no collision set, the rate comes from the distance between the new origin at z 12
        // and the target at z 0.
        Assert.Equal(ArrowManager.CalcEnemyBlinkRate(12), line.BlinkRate);

        // Removal goes by the target's id although the entry is keyed by the attacker's. The entry
        // lets go of its line at once, and the object is gone after the next step.
        ArrowManager.RemoveEnemySkillLineFromTargetId(_me.ObjectId);
        Assert.Null(info.Line);
        Step();
        Assert.True(line == null);
    }

    /// <summary>
    /// The rate falls linearly from 10 at 0.3 to 0.5 at 15 and is held at those ends outside the
    /// range. The middle case is the halfway point: (0.3 + 15) / 2 = 7.65 gives (10 + 0.5) / 2 =
    /// 5.25.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(0.3f, 10)]
    [InlineData(7.65f, 5.25f)]
    [InlineData(15, 0.5f)]
    [InlineData(40, 0.5f)]
    public void The_enemy_line_pulses_from_10_near_to_half_a_pulse_far(float distance, float rate) =>
        Assert.Equal(rate, ArrowManager.CalcEnemyBlinkRate(distance), 3);

    [Fact]
    public void No_line_is_added_while_the_battle_UI_is_hidden_and_Clear_ends_every_line()
    {
        UIManager.SetCanvasVisible(false);
        _me.SetLockOnTarget(_enemy);
        Assert.Null(LockOnLine);

        UIManager.SetCanvasVisible(true);
        ArrowManager.AddLockOnLine(_me, _enemy, TeamType.Blue);
        var line = LockOnLine!;
        _arrows.Clear();
        Step();
        Assert.True(line == null);
        Assert.Empty(_arrows.LockOnLines);
    }

    [Fact]
    public void Lines_freeze_when_the_battle_clock_runs_out()
    {
        BeginBattle();
        _me.SetLockOnTarget(_enemy);
        StepSeconds(0.5f);
        var line = LockOnLine!;
        var drawn = line.CurrentLinePoints![20];
        // Puts the elapsed time, network time minus start time, at BATTLE_TIME + 1, just past the
        // end of the battle.
        GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME - 1;
        // The enemy doubles its distance from 10 to 20, so a line that still followed it would
        // move its last point.
        _enemy.t.Position = new Vector3(0, 0, 20);
        Step();
        Assert.Equal(drawn, line.CurrentLinePoints![20]);
    }
}
