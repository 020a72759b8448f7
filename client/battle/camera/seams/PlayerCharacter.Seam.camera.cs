namespace Tessaly;

public sealed partial class PlayerCharacter
{
    // Pending(player): the height limits of an unforced move.
    public void SetPosition(Vector3 position, bool force) => t.Position = position;

    public void SetEulerAngles(Vector3 angles, bool isIgnoreZ)
    {
        if (isIgnoreZ)
            angles.Z = t.EulerAngles.Z;
        t.Rotation = Quaternion.Euler(angles);
    }

    public void SetTransformViewEnableSynchronize(bool enable)
    {
        // Pending(player): the network transform component of the character is switched on or off.
    }
}
