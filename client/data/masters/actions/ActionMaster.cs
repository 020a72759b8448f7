namespace Tessaly;

/// <summary>The timing, hit areas, hits and bullets of every skill.</summary>
public sealed class ActionMaster : Asset
{
    [Serialized]
    private List<ActionMasterData> _master = [];

    public IReadOnlyList<ActionMasterData> Master => _master;

    /// <summary>The game is built without the editor's exporter, so this only says so.</summary>
    public bool Export(string filePath)
    {
        Log.Error("ExportError!! EenvironmentDefine : ACTION_EDITOR_EXPORT NotFound.");
        return false;
    }
}

/// <summary>The action records of one skill.</summary>
public sealed class ActionMasterData
{
    [Serialized]
    private int _skillId;

    [Serialized]
    private AESkillConstMasterData _skill = new();

    [Serialized]
    private List<AESkillBulletMasterData> _bullet = [];

    [Serialized]
    private List<AESkillCollisionMasterData> _collision = [];

    [Serialized]
    private List<AESkillHitMasterData> _hit = [];

    public int SkillId => _skillId;
    public AESkillConstMasterData Skill => _skill;
    public IReadOnlyList<AESkillBulletMasterData> Bullet => _bullet;
    public IReadOnlyList<AESkillCollisionMasterData> Collision => _collision;
    public IReadOnlyList<AESkillHitMasterData> Hit => _hit;
}
