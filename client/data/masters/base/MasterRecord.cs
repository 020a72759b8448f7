using System.Globalization;

namespace Tessaly;

/// <summary>One row of a text table: its fields in column order.</summary>
public sealed class MasterRecord
{
    private readonly List<MasterValue> _values = [];

    public int Count => _values.Count;

    public MasterValue this[int index] => _values[index];

    public void Add(MasterValue value) => _values.Add(value);

    public void Clear() => _values.Clear();
}

/// <summary>A field of a row, held as whichever type it was given.</summary>
public class MasterValue
{
    public virtual bool BoolValue { get; set; }
    public virtual int IntValue { get; set; }
    public virtual float FloatValue { get; set; }
    public virtual double DoubleValue { get; set; }
    public virtual string StringValue { get; set; } = "";

    /// <summary>The member of <typeparamref name="T"/> that bears the text as its name, exactly.</summary>
    public T ToEnum<T>()
        where T : struct, Enum => Enum.Parse<T>(StringValue, ignoreCase: false);
}

/// <summary>A field kept as text, read as any type: what does not parse reads as false or 0.</summary>
public sealed class MasterTextValue : MasterValue
{
    public MasterTextValue(string value) => StringValue = value;

    public MasterTextValue(bool value) => BoolValue = value;

    public MasterTextValue(int value) => IntValue = value;

    public MasterTextValue(double value) => DoubleValue = value;

    public override bool BoolValue
    {
        get => bool.TryParse(StringValue, out var value) && value;
        set => StringValue = value.ToString(CultureInfo.InvariantCulture);
    }

    public override int IntValue
    {
        get => int.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        set => StringValue = value.ToString(CultureInfo.InvariantCulture);
    }

    public override float FloatValue
    {
        get => float.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
        set => StringValue = value.ToString(CultureInfo.InvariantCulture);
    }

    public override double DoubleValue
    {
        get =>
            double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
        set => StringValue = value.ToString(CultureInfo.InvariantCulture);
    }
}
