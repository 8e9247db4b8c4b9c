namespace Skystack.Engine.Drawing;

/// <summary>Which point of a <see cref="TextShape"/> its position gives.</summary>
public enum TextAnchor
{
    /// <summary>The top left corner of the first line.</summary>
    TopLeft,

    /// <summary>The left end of the line, halfway up its capitals.</summary>
    Left,

    /// <summary>The middle of the line, halfway up its capitals: a word centred on a point.</summary>
    Centre,

    /// <summary>The right end of the line, halfway up its capitals.</summary>
    Right,
}
