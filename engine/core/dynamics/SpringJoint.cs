/*
 * Pulls a tip towards its rest place, limits its angle, pushes it out of colliders, then turns the
 * bone to it. Tip and velocity last from step to step in world space. Parents must step before
 * children, as turning a bone moves the heads below it.
 */
namespace Engine.Dynamics;

/// <summary>One swinging bone: a point mass at its tip, kept at the bone's length, at which the bone is turned to point.</summary>
internal sealed class SpringJoint
{
    private readonly SpringBone _settings;
    private readonly Transform _bone;
    private readonly Quaternion _restRotation;
    private readonly Vector3 _localTip;
    private Vector3 _tip;
    private Vector3 _velocity;

    public SpringJoint(SpringBone settings, Transform bone, Vector3 localTip)
    {
        _settings = settings;
        _bone = bone;
        _localTip = localTip;
        _restRotation = bone.LocalRotation;
        _tip = bone.TransformPoint(localTip);
    }

    /// <param name="carry">The part of the model's movement that the bone does not feel.</param>
    public void Step(float seconds, Vector3 carry, IReadOnlyList<WindVolume> winds, SpringCollider[] colliders)
    {
        if (_settings == null || !_settings.Enabled || _bone == null)
            return;

        // Undoes the last swing, so that rest follows the parent's present pose and swings do not
        // add up.
        _bone.LocalRotation = _restRotation;
        var head = _bone.Position;
        var rest = _bone.TransformPoint(_localTip) - head;
        var before = _tip + carry;

        var acceleration = (head + rest - before) * _settings.Stiffness + Vector3.Down * _settings.Gravity;
        for (var i = 0; i < winds.Count; i++)
        {
            if (winds[i] != null && winds[i].IsActiveAndEnabled)
                acceleration += winds[i].GetAcceleration(before) * _settings.WindInfluence;
        }

        // Dividing lets a positive drag slow the tip but not reverse it: 8 over 0.04 s leaves
        // 1/1.32 of the speed.
        _velocity = (_velocity + acceleration * seconds) / (1 + _settings.Drag * seconds);
        _tip = head + Constrain(before + _velocity * seconds - head, rest);
        foreach (var collider in colliders)
        {
            if (collider != null && collider.Enabled)
                _tip = collider.PushOut(_tip, _settings.Radius);
        }

        // Taken from the distance really covered, so the limits and colliders also change the
        // speed, while carry adds none. Needs seconds above zero.
        _velocity = (_tip - before) / seconds;
        _bone.Rotation = Quaternion.FromToRotation(rest, _tip - head) * _bone.Rotation;
    }

    /// <summary>
    /// The final 0 keeps the length of rest, however long offset is.
    /// </summary>
    private Vector3 Constrain(Vector3 offset, Vector3 rest) =>
        Vector3.RotateTowards(rest, offset, _settings.MaxAngle * Scalar.Deg2Rad, 0);
}
