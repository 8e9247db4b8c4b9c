using Skystack.Engine.Input;

namespace Skystack.Game.Screens;

/// <summary>How the screens write a key's name: on a key cap and in the pause panel's list of keys.</summary>
public static class KeyNames
{
    private static readonly Dictionary<Key, string> Names = Enum.GetValues<Key>().ToDictionary(key => key, Name);

    /// <summary>The key's name in capitals ("SPACE", "K", "5", "ESC"); made once, so a screen may ask every frame.</summary>
    public static string Of(Key key) => Names.TryGetValue(key, out var name) ? name : "?";

    /// <summary>The key's name as the pause panel's list writes it ("Space", "K", "Page Up").</summary>
    public static string Plain(Key key)
    {
        var name = Of(key);
        return name.Length <= 3 ? name : name[0] + name[1..].ToLowerInvariant();
    }

    private static string Name(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "ESC",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "LEFT ALT",
        Key.RightAlt => "RIGHT ALT",
        _ => key.ToString().ToUpperInvariant(),
    };
}
