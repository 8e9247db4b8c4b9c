/*
 * Walks one cursor forward through an unpacked replay body, turning bytes back into values.
 * Nothing in the bytes marks a value's type, so calls must follow the order of writing. ReplayFile
 * reads the landings first, then keeps Position as the start for the frames' reader.
 */
using System.Buffers.Binary;
using System.Text;

namespace Skystack.Game.Replays;

/// <summary>Reads what <see cref="ReplayBytes"/> wrote; anything that runs past the end or out of range is a bad file.</summary>
internal sealed class ReplayReader(byte[] bytes, int start = 0)
{
    private int _at = start;

    public int Position => _at;

    public bool AtEnd => _at == bytes.Length;

    public byte Byte()
    {
        if (_at >= bytes.Length)
            throw ReplayException.Bad("its frames end too soon");
        return bytes[_at++];
    }

    public ulong Count()
    {
        ulong value = 0;
        // Ten bytes at most, low group first; a high bit means more follow: AC 02 gives 44 + (2 <<
        // 7) = 300.
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
                return value;
        }
        throw ReplayException.Bad("a number in its frames runs on");
    }

    public int Count(int max)
    {
        var value = Count();
        // Compared before the cast, so a huge value cannot wrap into a valid int.
        return value <= (ulong)max ? (int)value : throw ReplayException.Bad($"a count of {value} in its frames");
    }

    public float Float()
    {
        if (_at + 4 > bytes.Length)
            throw ReplayException.Bad("its frames end too soon");
        var value = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(_at));
        _at += 4;
        return float.IsFinite(value) ? value : throw ReplayException.Bad("a number in its frames is not finite");
    }

    public string Text()
    {
        // The limit counts UTF-8 bytes, not characters.
        var size = Count(256);
        if (_at + size > bytes.Length)
            throw ReplayException.Bad("its frames end too soon");
        var text = Encoding.UTF8.GetString(bytes, _at, size);
        _at += size;
        return text;
    }
}
