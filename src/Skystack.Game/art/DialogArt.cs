using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The game services' pictures: the dialog and leaderboard panels in the game-over panel's navy,
/// their buttons, the player's badge and the marks of the leaderboard's rows.
/// </summary>
public static class DialogArt
{
    public const float RowWidth = 880f;
    public const float RowHeight = 92f;

    private static readonly Rgba PanelEdge = Rgba.Hex(0x131A33);
    private static readonly Rgba PanelBody = Rgba.Hex(0x2B3A66);
    private static readonly Rgba PanelHeader = Rgba.Hex(0x34477E);

    /// <summary>A panel with a lighter header band of <paramref name="header"/> units across its top.</summary>
    public static Picture Panel(string name, float width, float height, float header)
    {
        var s = new Kit.Sketch(width, height);
        s.Round(0f, 14f, width, height - 14f, 64f, Rgba.Hex(0x0A0E1C, 110));
        s.Round(0f, 0f, width, height - 14f, 64f, PanelEdge);
        s.Round(10f, 10f, width - 20f, height - 34f, 56f, PanelBody);
        s.Round(10f, 10f, width - 20f, header, 56f, PanelHeader);
        s.Rect(10f, header - 50f, width - 20f, 50f, PanelHeader);
        s.Rect(10f, header + 4f, width - 20f, 6f, PanelEdge);
        s.Round(40f, 22f, width - 80f, 44f, 22f, Rgba.Hex(0xFFFFFF, 28));
        return s.ToPicture(name);
    }

    /// <summary>A round-ended button with a darker lip and a shine, in the given colours.</summary>
    public static Picture Button(string name, float width, float height, Rgba body, Rgba light, Rgba shade)
    {
        var s = new Kit.Sketch(width, height);
        var radius = (height - 20f) / 2f;
        s.Round(0f, 10f, width, height - 10f, radius, Rgba.Hex(0x0A0E1C, 90));
        s.Round(0f, 12f, width, height - 16f, radius, shade);
        s.Round(0f, 0f, width, height - 20f, radius, body);
        s.Round(14f, 8f, width - 28f, (height - 20f) * 0.4f, radius * 0.55f, light.WithAlpha(170));
        return s.ToPicture(name);
    }

    public static Picture YesButton() => Button("dialog-yes", 340f, 130f, Rgba.Hex(0x4CC26A), Rgba.Hex(0x7BE08F), Rgba.Hex(0x2E8A4A));

    public static Picture NoButton() => Button("dialog-no", 340f, 130f, Rgba.Hex(0x5B6785), Rgba.Hex(0x8893AF), Rgba.Hex(0x3A435C));

    /// <summary>The inset box a name is typed in.</summary>
    public static Picture NameBox(float width, float height)
    {
        var s = new Kit.Sketch(width, height);
        s.Round(0f, 0f, width, height, 30f, PanelEdge);
        s.Round(6f, 6f, width - 12f, height - 12f, 25f, Rgba.Hex(0x0E1530));
        return s.ToPicture("name-box");
    }

    /// <summary>The player's badge: a gold ring round a blue disc, for the name's first letter.</summary>
    public static Picture Badge()
    {
        var s = new Kit.Sketch(170f, 170f);
        s.Circle(85f, 91f, 82f, Rgba.Hex(0x0A0E1C, 90));
        s.Circle(85f, 85f, 82f, GoldDeep);
        s.Circle(85f, 85f, 75f, Gold);
        s.Circle(85f, 85f, 64f, Rgba.Hex(0x3058AE));
        s.Circle(85f, 60f, 40f, Rgba.Hex(0xFFFFFF, 30));
        return s.ToPicture("player-badge");
    }

    /// <summary>The mark behind the player's own row: a gold band.</summary>
    public static Picture OwnRow()
    {
        var s = new Kit.Sketch(RowWidth, RowHeight);
        s.Round(0f, 0f, RowWidth, RowHeight, 26f, Rgba.Hex(0xFFC933, 200));
        s.Round(4f, 4f, RowWidth - 8f, RowHeight - 8f, 22f, Rgba.Hex(0x6B4A0E, 220));
        return s.ToPicture("own-row");
    }

    /// <summary>The faint band behind every other row.</summary>
    public static Picture Row()
    {
        var s = new Kit.Sketch(RowWidth, RowHeight);
        s.Round(0f, 0f, RowWidth, RowHeight, 26f, Rgba.Hex(0x1F2B4F));
        return s.ToPicture("row");
    }
}
