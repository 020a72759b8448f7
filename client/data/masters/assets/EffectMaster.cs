namespace Tessaly;

/// <summary>The effects that must be loaded ahead, by who uses them.</summary>
public sealed class EffectMaster : Asset
{
    [Serialized]
    private string[] _inGameCommons = [];

    [Serialized]
    private string[] _inGameLocalizes = [];

    [Serialized]
    private KickerReferenceInfo[] _kickers = [];

    [Serialized]
    private SummonReferenceInfo[] _summons = [];

    [Serialized]
    private FieldReferenceInfo[] _fields = [];

    public string[] InGameCommons => _inGameCommons;
    public string[] InGameLocalizes => _inGameLocalizes;
    public KickerReferenceInfo[] Kickers => _kickers;
    public SummonReferenceInfo[] Summons => _summons;
    public FieldReferenceInfo[] Fields => _fields;

    /// <summary>The effects of one kicker.</summary>
    public sealed class KickerReferenceInfo
    {
        [Serialized]
        private int _id;

        [Serialized]
        private KickerModelReferenceInfo[] _modelInfos = [];

        public int Id => _id;
        public KickerModelReferenceInfo[] ModelInfos => _modelInfos;
    }

    /// <summary>The effects of one model of a kicker; model 0 stands for those that have no entry.</summary>
    public sealed class KickerModelReferenceInfo
    {
        [Serialized]
        private int _id;

        [Serialized]
        private ReferenceInfo[] _infos = [];

        public int Id => _id;
        public ReferenceInfo[] Infos => _infos;
    }

    /// <summary>The effects of one summon.</summary>
    public sealed class SummonReferenceInfo
    {
        [Serialized]
        private int _id;

        [Serialized]
        private ReferenceInfo[] _infos = [];

        public int Id => _id;
        public ReferenceInfo[] Infos => _infos;
    }

    /// <summary>The effects of one field.</summary>
    public sealed class FieldReferenceInfo
    {
        [Serialized]
        private int _id;

        [Serialized]
        private ReferenceInfo[] _infos = [];

        public int Id => _id;
        public ReferenceInfo[] Infos => _infos;
    }

    /// <summary>One effect, with a bit for each <see cref="EffectUseType"/>.</summary>
    public sealed class ReferenceInfo
    {
        [Serialized]
        private string _path = "";

        [Serialized]
        private uint _useFlag = 1;

        public string Path => _path;
        public uint UseFlag => _useFlag;

        public bool IsUseFlag(EffectUseType useType) => (_useFlag & (1u << (int)useType)) != 0;
    }
}
