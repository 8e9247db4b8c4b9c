/*
 * Sorts a store file into missing, damaged or whole, where whole means a JSON object whose every
 * value is a 32-bit integer.
 */
using System.Text.Json;

namespace Skystack.Bench;

/// <summary>One store file as found after a kill, read by the harness itself rather than by the code it tests.</summary>
internal readonly record struct StoreFile(bool Exists, bool Whole, int Value)
{
    public static StoreFile Inspect(string path, string key)
    {
        if (!File.Exists(path))
            return new StoreFile(false, false, 0);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return new StoreFile(true, false, 0);
            foreach (var property in root.EnumerateObject())
            {
                // A number such as 1.5 gives false here; a string throws
                // InvalidOperationException, which the catch below turns into the same result.
                if (!property.Value.TryGetInt32(out _))
                    return new StoreFile(true, false, 0);
            }
            // A missing key gives 0 with Whole still true, and GetInt32 cannot fail after the loop
            // above.
            return new StoreFile(true, true, root.TryGetProperty(key, out var value) ? value.GetInt32() : 0);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            return new StoreFile(true, false, 0);
        }
    }
}
