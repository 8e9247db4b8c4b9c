using System.Buffers.Binary;
using System.Text;

namespace Skystack.Game.Replays;

/// <summary>A byte buffer made once and written into without allocating: whole numbers as variable-length codes, floats as their four bytes.</summary>
internal sealed class ReplayBytes
{
    private byte[] _bytes;

    public ReplayBytes(int capacity)
    {
        _bytes = new byte[capacity];
    }

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value)
    {
        Reserve(1);
        _bytes[Length++] = value;
    }

    /// <summary>An unsigned number in seven-bit groups, low first.</summary>
    public void Count(ulong value)
    {
        Reserve(10);
        while (value >= 0x80)
        {
            _bytes[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _bytes[Length++] = (byte)value;
    }

    public void Float(float value)
    {
        Reserve(4);
        BinaryPrimitives.WriteSingleLittleEndian(_bytes.AsSpan(Length), value);
        Length += 4;
    }

    public void Text(string value)
    {
        var size = Encoding.UTF8.GetByteCount(value);
        Count((ulong)size);
        Reserve(size);
        Length += Encoding.UTF8.GetBytes(value, _bytes.AsSpan(Length));
    }

    // Only a game far longer than the buffer was made for grows it.
    private void Reserve(int more)
    {
        if (Length + more > _bytes.Length)
            Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + more));
    }
}
