namespace Tessaly;

public sealed partial class SkeinSerializedValueSet
{
    /// <summary>The mask bits of one set: one bit for a boolean, two for the class of any other value, low bit first.</summary>
    public sealed class ValueMask
    {
        // As many mask bytes as the count byte can name, so that a reconnect snapshot with many conditions or traps fits.
        public const int MASK_LENGTH_MAX = 255;

        private const int MaxBits = MASK_LENGTH_MAX * 8 - 1;

        private static readonly byte[] INIT_MASK = new byte[MASK_LENGTH_MAX];

        private readonly byte[] _mask = new byte[MASK_LENGTH_MAX];
        private byte _maskPosition;
        private byte _shiftCount;

        /// <summary>The mask bytes that the last read took; 0 when it took none.</summary>
        public int ReadLength { get; private set; }

        private int BitIndex => _maskPosition * 8 + _shiftCount;

        /// <summary>Bits of the read mask not yet taken.</summary>
        internal int BitsLeft => Math.Max(ReadLength * 8 - BitIndex, 0);

        /// <exception cref="InvalidOperationException">The set already holds 2039 bits, all that its count can describe.</exception>
        public void SetNextMask(bool bit)
        {
            if (BitIndex >= MaxBits)
                throw new InvalidOperationException($"A value set holds at most {MaxBits} mask bits.");
            if (bit)
                _mask[_maskPosition] |= (byte)(1 << _shiftCount);
            Advance();
        }

        public void SetNext2(int valueClass)
        {
            SetNextMask((valueClass & 1) != 0);
            SetNextMask((valueClass & 2) != 0);
        }

        /// <summary>The next bit; past the mask bytes every bit is 0.</summary>
        public bool GetNextMask()
        {
            if (_maskPosition >= MASK_LENGTH_MAX)
                return false;
            var bit = (_mask[_maskPosition] & (1 << _shiftCount)) != 0;
            Advance();
            return bit;
        }

        public int GetNext2()
        {
            var low = GetNextMask() ? 1 : 0;
            return low + (GetNextMask() ? 2 : 0);
        }

        public void Clear()
        {
            _maskPosition = _shiftCount = 0;
            ReadLength = 0;
            INIT_MASK.CopyTo(_mask, 0);
        }

        /// <summary>Appends the count of mask bytes, that of the byte for the next bit plus one, and the bytes.</summary>
        public void Write(SkeinSerializableBuffer buffer)
        {
            var count = _maskPosition + 1;
            buffer.WriteByteValue((byte)count).Write(_mask, count);
        }

        /// <summary>
        /// Reads a mask block at the buffer's position. A count of 0, above <see cref="MASK_LENGTH_MAX"/>, or beyond the
        /// bytes left leaves the mask cleared, so that every value reads as its class 0.
        /// </summary>
        public void Read(SkeinSerializableBuffer buffer)
        {
            Clear();
            var count = buffer.ReadByte(0);
            if (count is 0 or > MASK_LENGTH_MAX || buffer.ReadByteArray(_mask, count) is null)
                return;
            ReadLength = count;
        }

        private void Advance()
        {
            if (++_shiftCount < 8)
                return;
            _shiftCount = 0;
            _maskPosition++;
        }
    }
}
