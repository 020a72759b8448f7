namespace Tessaly;

/// <summary>The effects of the steps of one combo.</summary>
public abstract class WeaponAttackEffectInfoBase;

/// <summary>The trails of a melee combo, one for each step.</summary>
public sealed class WeaponDirectAttackEffectInfo : WeaponAttackEffectInfoBase
{
    [Serialized]
    private DataToken[] _datas = [];

    public DataToken[] Datas => _datas;

    /// <summary>A trail's local placement, and its trigger for the blue team.</summary>
    public sealed class DataToken
    {
        [Serialized]
        private Vector3 _offset;

        [Serialized]
        private Vector3 _angle;

        [Serialized]
        private Vector3 _scale = Vector3.One;

        [Serialized]
        private int _trigger;

        public Vector3 Offset => _offset;
        public Vector3 Angle => _angle;
        public Vector3 Scale => _scale;
        public int Trigger => _trigger;
    }
}
