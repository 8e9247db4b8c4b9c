using Raylib_cs;

namespace Skystack.Desktop.Running;

/// <summary>
/// The crash's one line, shown in the window that is still open, in the window library's own font
/// (the game's drawing may be what failed), until the player presses a key or a button or closes
/// the window. A run that nobody watches (a script, the autoplayer, a frame count) shows it for one frame.
/// </summary>
public static class CrashMessage
{
    private const int FontSize = 20;
    private const int Margin = 24;
    private const string Title = "Skystack stopped because of an error.";
    private const string Close = "Press any key or close the window.";

    private static readonly Color Panel = new(24, 32, 61, 255);

    public static void Show(string line, bool waitForPlayer)
    {
        if (!Raylib.IsWindowReady() || line.Length == 0)
            return;
        Raylib.SetTargetFPS(30);
        do
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Panel);
            var y = Margin;
            foreach (var text in Wrap([Title, "", char.ToUpperInvariant(line[0]) + line[1..], "", Close]))
            {
                Raylib.DrawText(text, Margin, y, FontSize, Color.White);
                y += FontSize + 6;
            }
            Raylib.EndDrawing();
        }
        while (waitForPlayer && !Raylib.WindowShouldClose() && !Answered());
    }

    private static bool Answered() =>
        Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);

    private static IEnumerable<string> Wrap(IEnumerable<string> lines) => lines.SelectMany(Wrap);

    // Breaks at spaces and path separators, so a long path still fits the window's width.
    private static IEnumerable<string> Wrap(string line)
    {
        var width = Math.Max(200, Raylib.GetScreenWidth() - 2 * Margin);
        var current = "";
        foreach (var piece in Pieces(line))
        {
            if (current.Length > 0 && Raylib.MeasureText(current + piece, FontSize) > width)
            {
                yield return current;
                current = piece.TrimStart();
            }
            else
            {
                current += piece;
            }
        }
        yield return current;
    }

    private static IEnumerable<string> Pieces(string line)
    {
        var start = 0;
        for (var i = 1; i < line.Length; i++)
        {
            if (line[i] is ' ' or '/' or '\\')
            {
                yield return line[start..i];
                start = i;
            }
        }
        if (start < line.Length)
            yield return line[start..];
    }
}
