namespace Tessaly;

/// <summary>Reads another player or an enemy decoy once a frame into the values that its HP gauge shows.</summary>
public sealed class OtherPlayerHPGaugeModel
{
    public const float MAX_SHOW_DISTANCE = 45;

    public OtherPlayerHPGaugeModel(PlayerCharacter mine, CharacterBase target, AttributeType attribute, float height) =>
        throw new NotImplementedException();

    public int TargetViewId { get; }

    public bool IsRemove { get; private set; }

    public void UpdateStatus(Vector3 offsetWorld) => throw new NotImplementedException();
}
