using System.Globalization;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;

namespace Skystack.Engine.UI;

/// <summary>Text drawn in the object's <see cref="UiRect"/>.</summary>
public sealed class UiText : Component
{
    // Room for any 32-bit integer with its sign.
    private readonly char[] _number = new char[11];
    private int _numberLength;
    private string? _text = "";

    /// <summary>The text; after <see cref="SetNumber"/> it is made from the digits when first read.</summary>
    public string Text
    {
        get => _text ??= new string(_number, 0, _numberLength);
        set => _text = value ?? "";
    }

    /// <summary>The characters to draw, read without making a string for a number.</summary>
    public ReadOnlySpan<char> Characters => _text is not null ? _text.AsSpan() : _number.AsSpan(0, _numberLength);

    /// <summary>Shows a whole number as decimal digits, with a minus sign when negative and no grouping, making no string.</summary>
    public void SetNumber(int value)
    {
        value.TryFormat(_number, out _numberLength, default, CultureInfo.InvariantCulture);
        _text = null;
    }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 60f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The language the text is written in ("ja"), for a host that picks the letters' forms by it; null for any.</summary>
    public string? Language { get; set; }

    /// <summary>A darker copy drawn a little below the text, when set.</summary>
    public Rgba? Shadow { get; set; }
}
