using System.IO.Compression;

namespace Skystack.Game.Replays;

/// <summary>
/// A replay file: the line "SKYSTACK REPLAY", a JSON header on one line, then the landings and the
/// frames, Brotli-compressed. Reading checks the size, the mark, the header and the landings; the
/// frames are read as they are played.
/// </summary>
public sealed class ReplayFile
{
    private const int MaxHeaderBytes = 64 << 10;

    private readonly byte[] _body;
    private readonly int _framesAt;

    private ReplayFile(ReplayHeader header, byte[] body, int framesAt)
    {
        Header = header;
        _body = body;
        _framesAt = framesAt;
    }

    public ReplayHeader Header { get; }

    /// <summary>The recorded outcome (the header's, with its landings).</summary>
    public ReplayOutcome Outcome => Header.Outcome;

    internal static byte[] Write(ReplayHeader header, ReadOnlySpan<byte> frames)
    {
        var landings = new ReplayBytes(16 + header.Outcome.Landings.Count * 12);
        landings.Count((ulong)header.Outcome.Landings.Count);
        foreach (var landing in header.Outcome.Landings)
        {
            landings.Count((ulong)landing.Frame);
            landings.Float(landing.X);
            landings.Float(landing.Y);
        }
        using var file = new MemoryStream();
        file.Write(ReplayFormat.Magic);
        file.Write(header.ToJson());
        file.WriteByte((byte)'\n');
        // Brotli's smallest packs a fifth smaller but takes some 30 ms, a stall in the game-over frame
        // that writes the file; its usual level takes a fraction of a millisecond.
        using (var packed = new BrotliStream(file, CompressionLevel.Optimal, leaveOpen: true))
        {
            packed.Write(landings.Written);
            packed.Write(frames);
        }
        return file.ToArray();
    }

    /// <summary>Reads a replay's bytes; throws <see cref="ReplayException"/> for anything that is not a whole replay this game reads.</summary>
    public static ReplayFile Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
            throw ReplayException.Bad("the file is empty");
        if (bytes.Length > ReplayFormat.MaxFileBytes)
            throw ReplayException.Bad($"the file is {bytes.Length / 1024} KB, more than a replay can be ({ReplayFormat.MaxFileBytes >> 20} MB)");
        if (!bytes.StartsWith(ReplayFormat.Magic))
            throw ReplayException.Bad("it does not start as a replay");
        var rest = bytes[ReplayFormat.Magic.Length..];
        var end = rest[..Math.Min(rest.Length, MaxHeaderBytes)].IndexOf((byte)'\n');
        if (end < 0)
            throw ReplayException.Bad("its header does not end");
        var header = ReplayHeader.FromJson(rest[..end]);
        var body = Unpack(rest[(end + 1)..]);
        var reader = new ReplayReader(body);
        var landings = (Landing[])header.Outcome.Landings;
        var count = reader.Count(ReplayFormat.MaxFrames);
        if (count != landings.Length)
            throw ReplayException.Bad($"it lists {count} landings, its header {landings.Length}");
        for (var i = 0; i < count; i++)
            landings[i] = new Landing(reader.Count(ReplayFormat.MaxFrames), reader.Float(), reader.Float());
        return new ReplayFile(header, body, reader.Position);
    }

    internal ReplayReader Frames() => new(_body, _framesAt);

    private static byte[] Unpack(ReadOnlySpan<byte> packed)
    {
        try
        {
            using var input = new MemoryStream(packed.ToArray());
            using var unpacked = new BrotliStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var chunk = new byte[64 << 10];
            int read;
            while ((read = unpacked.Read(chunk)) > 0)
            {
                if (output.Length + read > ReplayFormat.MaxBodyBytes)
                    throw ReplayException.Bad($"its frames unpack to more than {ReplayFormat.MaxBodyBytes >> 20} MB");
                output.Write(chunk, 0, read);
            }
            return output.ToArray();
        }
        catch (Exception ex) when (ex is InvalidDataException or InvalidOperationException or IOException)
        {
            throw ReplayException.Bad("its frames are damaged");
        }
    }
}
