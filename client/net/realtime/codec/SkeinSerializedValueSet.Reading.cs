namespace Tessaly;

// Reading mirrors the writer's order. Each value reads in three ways: returned, into a variable, or to a callback.
public sealed partial class SkeinSerializedValueSet
{
    /// <summary>
    /// Binds the set to the buffer, whose position is at the set's head, and reads the mask. A head that does not
    /// point behind itself, or a mask block that does not fit, leaves every value at its class 0.
    /// </summary>
    public SkeinSerializedValueSet StartRead(SkeinSerializableBuffer buffer)
    {
        _buffer = buffer;
        ReadMask(buffer);
        return this;
    }

    /// <summary>Moves the buffer behind the set's mask block, however many values were read, and unbinds.</summary>
    public void EndRead()
    {
        Bound.MoveTo(_endPosition);
        _buffer = null;
    }

    public bool ReadBool() => _valueMask.GetNextMask();

    public void ReadBool(ref bool variable) => variable = ReadBool();

    public void ReadBool(Action<bool> callback) => callback(ReadBool());

    public byte ReadByte(byte fallback) =>
        _valueMask.GetNext2() switch
        {
            0 => 0,
            1 => 1,
            2 => byte.MaxValue,
            _ => Bound.ReadByte(fallback),
        };

    public void ReadByte(ref byte variable) => variable = ReadByte(0);

    public short ReadShort(short fallback) =>
        _valueMask.GetNext2() switch
        {
            0 => 0,
            1 => -1,
            2 => Bound.ReadSByte(0),
            _ => Bound.ReadShort(fallback),
        };

    public void ReadShort(ref short variable) => variable = ReadShort(0);

    public int ReadInt(int fallback) =>
        _valueMask.GetNext2() switch
        {
            0 => 0,
            1 => Bound.ReadByte(0),
            2 => Bound.ReadSByte(0),
            _ => Bound.ReadInt(fallback),
        };

    public void ReadInt(ref int variable) => variable = ReadInt(0);

    public void ReadInt(Action<int> callback) => callback(ReadInt(0));

    public int ReadMaskedInt(int maskedValue, int fallback) =>
        _valueMask.GetNext2() switch
        {
            0 => 0,
            1 => maskedValue,
            2 => Bound.ReadShort(0),
            _ => Bound.ReadInt(fallback),
        };

    public void ReadMaskedInt(int maskedValue, ref int variable) => variable = ReadMaskedInt(maskedValue, 0);

    public float ReadFloat(float fallback) => ReadMaskedFloat(float.MaxValue, fallback);

    public void ReadFloat(ref float variable) => variable = ReadFloat(0f);

    public void ReadFloat(Action<float> callback) => callback(ReadFloat(0f));

    public float ReadMaskedFloat(float maskedValue, float fallback) =>
        _valueMask.GetNext2() switch
        {
            0 => 0f,
            1 => 1f,
            2 => maskedValue,
            _ => Bound.ReadFloat(fallback),
        };

    public void ReadMaskedFloat(float maskedValue, ref float variable) => variable = ReadMaskedFloat(maskedValue, 0f);

    public double ReadDouble(double fallback) =>
        _valueMask.GetNext2() switch
        {
            0 => 0.0,
            1 => 1.0,
            2 => double.MaxValue,
            _ => Bound.ReadDouble(fallback),
        };

    public void ReadDouble(ref double variable) => variable = ReadDouble(0.0);

    public void ReadDouble(Action<double> callback) => callback(ReadDouble(0.0));

    /// <summary>The empty text for class 0, never a missing one.</summary>
    public string ReadString() => _valueMask.GetNext2() == 0 ? "" : Bound.ReadString("");

    public void ReadString(ref string variable) => variable = ReadString();

    public void ReadString(Action<string> callback) => callback(ReadString());

    /// <summary>
    /// No array, an empty one, or the counted elements. Each element takes two mask bits, so a count beyond the bits
    /// left cannot be genuine and gives no array.
    /// </summary>
    public int[]? ReadIntArray()
    {
        switch (_valueMask.GetNext2())
        {
            case 0:
                return null;
            case 1:
                return [];
            case 2:
                var count = ReadInt(0);
                if (count <= 0 || count > _valueMask.BitsLeft / 2)
                    return null;
                var elements = new int[count];
                for (var i = 0; i < count; i++)
                    elements[i] = ReadInt(0);
                return elements;
            default:
                return null;
        }
    }

    public void ReadIntArray(ref int[]? variable) => variable = ReadIntArray();

    public void ReadIntArray(Action<int[]?> callback) => callback(ReadIntArray());

    /// <summary>The next <paramref name="length"/> payload bytes, or none when the buffer holds fewer.</summary>
    public byte[]? ReadRawBytes(int length) =>
        length < 0 || Bound.Position + length > _payloadEnd ? null : Bound.ReadByteArray(new byte[length], length);

    public Vector3 ReadVector3() => new(ReadFloat(0f), ReadFloat(0f), ReadFloat(0f));

    public void ReadVector3(ref Vector3 variable) => variable = ReadVector3();

    public void ReadVector3(Action<Vector3> callback) => callback(ReadVector3());

    public Quaternion ReadQuaternion() => new(ReadFloat(0f), ReadFloat(0f), ReadFloat(0f), ReadFloat(0f));

    public void ReadQuaternion(ref Quaternion variable) => variable = ReadQuaternion();

    // The end position always lies behind the head, so that a reader of set after set always advances.
    private void ReadMask(SkeinSerializableBuffer buffer)
    {
        _endPosition = _payloadEnd = 0;
        _valueMask.Clear();
        var head = buffer.Position;
        var maskPosition = buffer.ReadUShort(0);
        var behindHead = head + HeadSize;
        if (buffer.Position != behindHead)
        {
            _endPosition = buffer.WriteLength > head ? buffer.WriteLength : head + HeadSize;
            return;
        }
        _endPosition = behindHead;
        if (maskPosition < behindHead || buffer.Seek(maskPosition) < 0)
            return;
        _valueMask.Read(buffer);
        _endPosition = buffer.Position;
        _payloadEnd = maskPosition;
        buffer.MoveTo(behindHead);
    }
}
