using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skystack.Engine.Diagnostics;

namespace Skystack.Platform.Settings;

/// <summary>
/// One service's part of services.json. Each value is read with the default it falls back to: a key
/// that is missing gives the default quietly, a value of the wrong kind gives it with one log line.
/// </summary>
public sealed class ServiceSection
{
    private readonly JsonObject _values;
    private readonly Log _log;

    internal ServiceSection(string name, JsonObject values, Log log)
    {
        Name = name;
        _values = values;
        _log = log;
    }

    public string Name { get; }

    /// <summary>A number within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public double Number(string key, double fallback, double min = 0, double max = double.MaxValue)
    {
        if (_values[key] is not { } node)
            return fallback;
        if (node.GetValueKind() == JsonValueKind.Number && node.GetValue<double>() is var value && value >= min && value <= max)
            return value;
        var expected = max == double.MaxValue
            ? string.Create(CultureInfo.InvariantCulture, $"a number of {min} or more")
            : string.Create(CultureInfo.InvariantCulture, $"a number from {min} to {max}");
        return Refuse(key, expected, fallback, fallback.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A string, or null when the key is missing or empty.</summary>
    public string? Text(string key)
    {
        if (_values[key] is not { } node)
            return null;
        if (node.GetValueKind() == JsonValueKind.String)
            return node.GetValue<string>() is { Length: > 0 } text ? text : null;
        return Refuse<string?>(key, "a string", null, "none");
    }

    /// <summary>true or false.</summary>
    public bool Flag(string key, bool fallback)
    {
        if (_values[key] is not { } node)
            return fallback;
        return node.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Refuse(key, "true or false", fallback, fallback ? "true" : "false"),
        };
    }

    /// <summary>One of <paramref name="choices"/>' words (letter case aside), mapped to its value.</summary>
    public T Choice<T>(string key, T fallback, IReadOnlyDictionary<string, T> choices)
    {
        if (_values[key] is not { } node)
            return fallback;
        if (node.GetValueKind() == JsonValueKind.String)
        {
            var word = node.GetValue<string>();
            foreach (var (name, value) in choices)
            {
                if (string.Equals(name, word, StringComparison.OrdinalIgnoreCase))
                    return value;
            }
        }
        var fallbackWord = choices.FirstOrDefault(c => EqualityComparer<T>.Default.Equals(c.Value, fallback)).Key;
        return Refuse(key, "one of " + string.Join(", ", choices.Keys.Select(k => $"\"{k}\"")), fallback, $"\"{fallbackWord}\"");
    }

    private T Refuse<T>(string key, string expected, T fallback, string fallbackText)
    {
        _log.Error($"{ServiceSettings.FileName}: {Name}.{key} must be {expected}; using {fallbackText}");
        return fallback;
    }
}
