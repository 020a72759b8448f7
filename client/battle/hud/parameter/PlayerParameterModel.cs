using R3;

namespace Tessaly;

/// <summary>The local player's attack, HP, attribute and running score, read each frame.</summary>
public sealed class PlayerParameterModel(PlayerCharacter? mine)
{
    private readonly ReactiveProperty<int> _attack = new(0);
    private readonly ReactiveProperty<int> _hp = new(0);
    private readonly ReactiveProperty<AttributeType> _attributeType = new(Tessaly.AttributeType.None);
    private readonly ReactiveProperty<int> _score = new(0);

    public PlayerCharacter? Mine { get; } = mine;

    public ReadOnlyReactiveProperty<int> Attack => _attack;

    public ReadOnlyReactiveProperty<int> Hp => _hp;

    public ReadOnlyReactiveProperty<AttributeType> AttributeType => _attributeType;

    public ReadOnlyReactiveProperty<int> Score => _score;

    /// <summary>Also writes the rule's running score into the player's score sheet, which the training counts.</summary>
    public void UpdateParameter()
    {
        if (Mine == null || Mine.Param is not { } param)
            return;
        _attack.Value = param.GetAttack(false);
        _hp.Value = param.HP;
        _attributeType.Value = param.AttributeType;
        if (Mine.PlayerResultInfo is not { } sheet)
            return;
        var score = GameManager.RuleCtr?.GetScore(sheet, isWin: false, isAddBaseScore: false) ?? 0;
        sheet.SetScore(score);
        TrainingManager.SetTrainingCount(TrainingMissionType.Score, sheet.Score, Mine, null);
        _score.Value = sheet.Score;
    }
}
