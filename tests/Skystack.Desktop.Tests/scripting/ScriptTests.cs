/*
 * Covers input scripts from text to effect: parsing into timed commands, the errors for bad text,
 * and the playing of commands into a world's input. The playing tests share one loop, in which
 * BeforeFrame hands the player the frame number, RunFrame advances the world by the same sixtieth
 * of a second, and only then is the input read. The player turns times into frame numbers, so a
 * command at 0.5 s belongs to frame 30. Parsing and playing both report trouble as a
 * ScriptException whose message begins with the script's name and line.
 */
using System.Numerics;
using Skystack.Desktop.Scripting;
using Skystack.Engine.Core;
using Skystack.Engine.Input;

namespace Skystack.Desktop.Tests.Scripting;

public class ScriptTests
{
    [Fact]
    public void Every_command_reads_with_its_time_and_argument()
    {
        var script = Script.Parse("""
            # a comment line, then a blank one

            0.5 tap
            1 tap 100 200.5   # trailing comment
            1.1 drag 800 900 200 900.5 0.25
            1.25 press Play Button
            2 down Replay
            2.5 up Replay
            2.75 key tab
            2.8 key 3
            3 back
            4 quit
            4.5 type  Mia K.
            4.6 wait LeaderboardWatch0
            """, "t.txt");

        Assert.Equal(
            [
                new ScriptCommand(0.5, ScriptAction.Tap, 3, new Vector2(540, 960)),
                new ScriptCommand(1, ScriptAction.Tap, 4, new Vector2(100, 200.5f)),
                new ScriptCommand(1.1, ScriptAction.Drag, 5, new Vector2(800, 900), End: new Vector2(200, 900.5f), Seconds: 0.25),
                new ScriptCommand(1.25, ScriptAction.Press, 6, Name: "Play Button"),
                new ScriptCommand(2, ScriptAction.Down, 7, Name: "Replay"),
                new ScriptCommand(2.5, ScriptAction.Up, 8, Name: "Replay"),
                new ScriptCommand(2.75, ScriptAction.Key, 9, Key: Key.Tab),
                new ScriptCommand(2.8, ScriptAction.Key, 10, Key: Key.Digit3),
                new ScriptCommand(3, ScriptAction.Back, 11),
                new ScriptCommand(4, ScriptAction.Quit, 12),
                new ScriptCommand(4.5, ScriptAction.Type, 13, Name: "Mia K."),
                new ScriptCommand(4.6, ScriptAction.Wait, 14, Name: "LeaderboardWatch0"),
            ],
            script.Commands);
    }

    [Fact]
    public void Commands_run_in_time_order_whatever_order_they_are_written_in()
    {
        var script = Script.Parse("2 quit\n1 back\n1 tap\n", "t.txt");

        // Back and tap share the time 1 and must keep their written order, so the sort by time has
        // to be stable.
        Assert.Equal([ScriptAction.Back, ScriptAction.Tap, ScriptAction.Quit], script.Commands.Select(c => c.Action));
    }

    [Theory]
    [InlineData("1 jump", 1, "unknown command \"jump\"")]
    [InlineData("# fine\nsoon tap", 2, "\"soon\" is not a time")]
    [InlineData("-1 tap", 1, "is not a time")]
    [InlineData("1 tap 100", 1, "tap takes nothing or a canvas point")]
    [InlineData("1 tap 1 2 3", 1, "tap takes nothing or a canvas point")]
    [InlineData("\n\n1 press", 3, "press needs the name of an object")]
    [InlineData("1 quit now", 1, "quit takes nothing after it")]
    [InlineData("0 tap\n2", 2, "a time needs a command")]
    [InlineData("1 key", 1, "key needs the name of a key (A to Z, 0 to 9, F1 to F12, Space, Enter")]
    [InlineData("1 key 55", 1, "key takes one of A to Z")]
    [InlineData("1 key Jump", 1, "not \"Jump\"")]
    [InlineData("1 drag 1 2 3 4", 1, "drag takes a start and an end canvas point and the seconds")]
    [InlineData("1 drag 1 2 3 4 -1", 1, "seconds 0 or more")]
    [InlineData("1 drag 1 2 3 4 NaN", 1, "drag takes a start")]
    [InlineData("1 type", 1, "type needs the text to type")]
    [InlineData("1 wait", 1, "wait needs the name of an object")]
    public void A_malformed_line_is_named_by_its_number(string text, int line, string problem)
    {
        var error = Assert.Throws<ScriptException>(() => Script.Parse(text, "bad.txt"));

        Assert.StartsWith($"bad.txt:{line}: ", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("1 {bad}", "unknown command")]
    [InlineData("{bad} tap", "is not a time")]
    [InlineData("1 tap 1 {bad}", "tap takes nothing or a canvas point")]
    [InlineData("1 key {bad}", "key takes one of")]
    [InlineData("1 quit {bad}", "quit takes nothing after it")]
    public void A_bad_token_is_quoted_as_a_short_printable_excerpt(string line, string problem)
    {
        // A terminal title escape and a bell, then a token far too long to print.
        var bad = "\u001b]0;pwned\u0007" + new string('x', 100_000);

        // The bad token is over 100,000 characters long and holds control characters, and it is
        // put in the place of a time, a command, a coordinate, a key and a surplus argument in
        // turn. Each has its own message, so each has to shorten and clean what it quotes.
        var error = Assert.Throws<ScriptException>(() => Script.Parse(line.Replace("{bad}", bad), "bad.txt"));

        Assert.Contains(problem, error.Message);
        // The limit covers the whole message, the quoted excerpt and the explanation together.
        Assert.True(error.Message.Length < 250, $"the message is {error.Message.Length} characters long");
        Assert.DoesNotContain(error.Message, char.IsControl);
    }

    [Fact]
    public void A_command_runs_in_the_first_frame_at_or_after_its_time_and_a_tap_releases_a_frame_later()
    {
        var world = new World();
        // At 60 frames a second, 0.5 s is frame 30 exactly. 0.51 s is 30.6 frames and rounds up to
        // 31, and 1 s is frame 60.
        var player = new ScriptPlayer(Script.Parse("0.5 tap 10 20\n0.51 back\n1 quit", "t.txt"), 1.0 / 60.0);
        var pressedIn = new List<long>();
        var releasedIn = new List<long>();
        var backIn = new List<long>();
        for (long frame = 1; frame <= 60 && !player.QuitRequested; frame++)
        {
            // The player must act before the world runs the frame, so that its input is seen in
            // that same frame. In the other order every press would show up one frame late.
            player.BeforeFrame(frame, world);
            world.RunFrame(1f / 60f);
            if (world.Input.PointerPressed)
                pressedIn.Add(frame);
            if (world.Input.PointerReleased)
                releasedIn.Add(frame);
            if (world.Input.BackPressed)
                backIn.Add(frame);
        }

        Assert.Equal([30L], pressedIn);
        Assert.Equal([31L], releasedIn);
        Assert.Equal([31L], backIn);
        Assert.Equal(new Vector2(10, 20), world.Input.PointerPosition);
        // Quit is asked for in BeforeFrame of frame 60, and the loop still runs that frame before
        // it looks at QuitRequested. A quit one frame early would leave the count at 59.
        Assert.Equal(60, world.Clock.FrameCount);
        Assert.True(player.QuitRequested);
    }

    [Fact]
    public void Typing_reaches_the_focused_text_field_and_with_none_focused_stops_the_run()
    {
        var world = new World();
        var obj = world.CreateObject("Name");
        obj.AddComponent(new Skystack.Engine.UI.UiRect { SizeDelta = new Vector2(600f, 100f) });
        obj.AddComponent<Skystack.Engine.UI.UiButton>();
        obj.AddComponent(new Skystack.Engine.UI.UiText());
        var field = obj.AddComponent<Skystack.Engine.UI.UiTextField>();
        // The typing at 0.1 s comes before anything is pressed and must fail. The last typing and
        // the Backspace share the time 0.3, so they run in written order: "Mia" first, then one
        // letter off, which gives "Mi".
        var player = new ScriptPlayer(Script.Parse("0.1 type early\n0.2 press Name\n0.3 type Mia\n0.3 key Backspace\n0.4 quit", "t.txt"), 1.0 / 60.0);

        var early = Assert.Throws<ScriptException>(() => Run(player, world));
        // The same player goes on after the error, from the frame after the world's last finished
        // one. The failed command must not be tried again, or this call would throw as well.
        Run(player, world);

        Assert.Equal("t.txt:1: no text field has the focus at 0.1 s (press it first)", early.Message);
        Assert.Equal("Mi", field.Text);
    }

    [Fact]
    public void A_wait_holds_the_commands_after_it_until_the_button_shows_and_they_run_as_much_later()
    {
        var world = new World();
        var late = world.CreateObject("Late");
        late.AddComponent(new Skystack.Engine.UI.UiRect { SizeDelta = new Vector2(200f, 100f) });
        late.AddComponent<Skystack.Engine.UI.UiButton>();
        late.SetActive(false);
        var player = new ScriptPlayer(Script.Parse("0.1 wait Late\n0.2 back\n1 quit", "t.txt"), 1.0 / 60.0);
        var backIn = new List<long>();
        for (long frame = 1; frame <= 200 && !player.QuitRequested; frame++)
        {
            // The button is shown before BeforeFrame is called, so the wait can see it in frame 50
            // itself.
            if (frame == 50)
                late.SetActive(true);
            player.BeforeFrame(frame, world);
            world.RunFrame(1f / 60f);
            if (world.Input.BackPressed)
                backIn.Add(frame);
        }

        // The wait began in frame 6 and saw the button in frame 50: everything after it runs 44 frames late.
        Assert.Equal([56L], backIn);
        // Quit moves by the same 44 frames, from 60 to 104, which is well inside the 200 that the
        // loop allows.
        Assert.True(player.QuitRequested);
    }

    // Frames until the script quits, or 60 of them.
    private static void Run(ScriptPlayer player, World world)
    {
        // Counting on from the world's own frame count lets a second call continue where the first
        // one stopped.
        for (var frame = world.Clock.FrameCount + 1; frame <= 60 && !player.QuitRequested; frame++)
        {
            player.BeforeFrame(frame, world);
            world.RunFrame(1f / 60f);
        }
    }

    [Fact]
    public void A_drag_goes_down_at_its_start_moves_in_even_steps_and_comes_up_at_its_end()
    {
        var world = new World();
        var player = new ScriptPlayer(Script.Parse("0.5 drag 900 800 300 800 0.1\n1 quit", "t.txt"), 1.0 / 60.0);
        var seen = new List<(long Frame, bool Down, float X)>();
        for (long frame = 1; frame <= 60 && !player.QuitRequested; frame++)
        {
            player.BeforeFrame(frame, world);
            world.RunFrame(1f / 60f);
            // Frame 37 is one past the release, to show that the pointer then stays up and in
            // place. Positions are rounded because steps in floating point needn't land exactly on
            // whole numbers.
            if (frame >= 30 && frame <= 37)
                seen.Add((frame, world.Input.PointerDown, MathF.Round(world.Input.PointerPosition.X, 2)));
        }

        // Six frames of 0.1 s: a sixth of the way each frame, and up where it ends.
        Assert.Equal(
            [(30, true, 900f), (31, true, 800f), (32, true, 700f), (33, true, 600f), (34, true, 500f), (35, true, 400f), (36, false, 300f), (37, false, 300f)],
            seen);
    }

    [Fact]
    public void A_drag_longer_than_the_run_is_stepped_frame_by_frame_and_comes_up_in_the_runs_last_frame()
    {
        var world = new World();
        // A billion seconds: queued ahead, its steps once filled the memory.
        var player = new ScriptPlayer(Script.Parse("0.5 drag 0 0 90 90 1e9", "t.txt"), 1.0 / 60.0, frameLimit: 120);
        var seen = new Dictionary<long, (bool Down, Vector2 At)>();
        for (long frame = 1; frame <= 120; frame++)
        {
            player.BeforeFrame(frame, world);
            world.RunFrame(1f / 60f);
            seen[frame] = (world.Input.PointerDown, world.Input.PointerPosition);
        }

        // The drag begins in frame 30 and the frame limit cuts it to the 90 frames up to 120, so
        // it moves one unit a frame. Thirty frames in, at frame 60, it stands at 30, 30. Spread
        // over the billion seconds it asks for, it would hardly have moved.
        Assert.Equal((true, new Vector2(30, 30)), seen[60]);
        Assert.True(seen[119].Down);
        // The release has to come in the last frame and at the drag's end point, or the run would
        // finish with the pointer still down.
        Assert.Equal((false, new Vector2(90, 90)), seen[120]);
    }

    [Theory]
    [InlineData("long-line", "long-line.txt:3: a line is longer than 1,048,576 characters")]
    [InlineData("no-line-breaks", "no-line-breaks.txt:1: a line is longer than 1,048,576 characters")]
    [InlineData("too-big", "too-big.txt:2396746: the script is longer than 16 MiB (16,777,216 characters)")]
    public void A_script_past_the_line_or_size_limit_is_refused_by_its_line(string name, string message)
    {
        // The folder is new for each case, while the expected message names the script by its file
        // name without the folder.
        var path = System.IO.Path.Combine(Directory.CreateTempSubdirectory("skystack-script-").FullName, name + ".txt");
        File.WriteAllText(path, name switch
        {
            "long-line" => "0 tap\n1 tap\n2 press " + new string('x', 1_100_000) + "\n3 quit\n",
            "no-line-breaks" => new string('\0', 1_200_000),
            _ => string.Concat(Enumerable.Repeat("0 back\n", 2_400_000)),
        });

        var error = Assert.Throws<ScriptException>(() => Script.Load(path));

        Assert.Equal(message, error.Message);
        Directory.Delete(System.IO.Path.GetDirectoryName(path)!, recursive: true);
    }
}
