namespace Skystack.Engine.Input;

/// <summary>
/// Which key stands for each command a player may move to another key: the drop, the pause (a second
/// back key beside Escape) and the mute. Hosts read it as they turn keys into commands. Every other
/// key a host answers to keeps its job and cannot be taken: Escape (the back key), Tab, Enter and the
/// arrows (the focus, a confirm and sideways), the number keys 1 to 4 (the shortcuts) and F11 (full
/// screen).
/// </summary>
public sealed class KeyMap
{
    /// <summary>The commands a key can be chosen for, in the order a settings screen lists them.</summary>
    public static readonly IReadOnlyList<InputCommand> Remappable = [InputCommand.Drop, InputCommand.Back, InputCommand.Mute];

    private static readonly Key[] Defaults = [Key.Space, Key.P, Key.M];

    private static readonly HashSet<Key> Kept =
    [
        Key.Escape, Key.Tab, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down,
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.F11,
    ];

    private readonly Key[] _keys = (Key[])Defaults.Clone();

    /// <summary>The key a command has until a player chooses another.</summary>
    public static Key DefaultFor(InputCommand command) => Defaults[IndexOf(command)];

    /// <summary>True for a key that keeps its own job in every host, which no command can be moved to.</summary>
    public static bool IsKept(Key key) => Kept.Contains(key);

    /// <summary>True for a key a host reports: one of <see cref="Key"/>'s values.</summary>
    public static bool IsKnown(Key key) => Enum.IsDefined(key);

    public Key KeyFor(InputCommand command) => _keys[IndexOf(command)];

    /// <summary>The command <paramref name="key"/> stands for, or null when it stands for none of them.</summary>
    public InputCommand? CommandOf(Key key)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key)
                return Remappable[i];
        }
        return null;
    }

    /// <summary>Gives <paramref name="command"/> the key; a kept or unknown key leaves it as it is.</summary>
    public void Bind(InputCommand command, Key key)
    {
        if (IsKnown(key) && !IsKept(key))
            _keys[IndexOf(command)] = key;
    }

    private static int IndexOf(InputCommand command)
    {
        for (var i = 0; i < Remappable.Count; i++)
        {
            if (Remappable[i] == command)
                return i;
        }
        throw new ArgumentOutOfRangeException(nameof(command), command, "no key can be chosen for this command");
    }
}
