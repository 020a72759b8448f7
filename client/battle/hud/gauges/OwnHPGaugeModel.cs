namespace Tessaly;

/// <summary>Reads the own (or watched) player once a frame into the values that its HP and boost gauge show.</summary>
public sealed class OwnHPGaugeModel
{
    public OwnHPGaugeModel(PlayerCharacter? mine) => throw new NotImplementedException();

    public void UpdateStatus(Vector3 offsetWorld) => throw new NotImplementedException();
}
