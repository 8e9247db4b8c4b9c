using System.Text.Json;

namespace Skystack.Engine.Storage;

/// <summary>The outcome of reading one store file: its values when whole, otherwise what was wrong.</summary>
internal readonly record struct StoreRead(StoreState State, Dictionary<string, int> Values, string Problem)
{
    /// <summary>The largest store read (1 MiB): the game's own is a few hundred bytes, and each save writes it whole.</summary>
    public const int MaxBytes = 1 << 20;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static StoreRead From(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return new StoreRead(StoreState.Missing, Empty(), "");
            bytes = ReadAtMost(path, MaxBytes + 1);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new StoreRead(StoreState.Missing, Empty(), "");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new StoreRead(StoreState.Unopenable, Empty(), ex.Message);
        }
        return bytes.Length > MaxBytes ? Broken($"larger than {MaxBytes / (1 << 20)} MiB") : Parse(bytes);
    }

    // A device or a file that grows without end is never read whole.
    private static byte[] ReadAtMost(string path, int most)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new MemoryStream();
        var buffer = new byte[8192];
        int read;
        while (bytes.Length < most && (read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, most - bytes.Length))) > 0)
            bytes.Write(buffer, 0, read);
        return bytes.ToArray();
    }

    public static Dictionary<string, int> Empty() => new(StringComparer.Ordinal);

    // Editors on some systems start a UTF-8 file with a byte-order mark; the JSON reader refuses one.
    private static StoreRead Parse(byte[] bytes)
    {
        var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        if (bytes.Length == start)
            return Broken("empty file");
        try
        {
            using var document = JsonDocument.Parse(bytes.AsMemory(start));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Broken("not a JSON object");
            var values = Empty();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                    return Broken($"\"{property.Name}\" is not a 32-bit integer");
                values[property.Name] = value;
            }
            return new StoreRead(StoreState.Read, values, "");
        }
        catch (JsonException ex)
        {
            return Broken(ex.Message);
        }
    }

    private static StoreRead Broken(string problem) => new(StoreState.Broken, Empty(), problem);
}
