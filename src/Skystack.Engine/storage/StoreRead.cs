using System.Text.Json;

namespace Skystack.Engine.Storage;

/// <summary>The outcome of reading one store file: its values when whole, otherwise what was wrong.</summary>
internal readonly record struct StoreRead(StoreState State, Dictionary<string, int> Values, string Problem)
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static StoreRead From(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return new StoreRead(StoreState.Missing, Empty(), "");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new StoreRead(StoreState.Missing, Empty(), "");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new StoreRead(StoreState.Unopenable, Empty(), ex.Message);
        }
        return Parse(bytes);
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
