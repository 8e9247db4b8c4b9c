/*
 * Runs the first building's scene in a headless host and checks how the renderer learns that a
 * frame must be drawn again. ViewSignature reduces the view to one comparable value, DrawnView and
 * DirtyRegion turn two collected views into the rectangles that differ, and RestingView decides
 * over successive calls which rectangles to draw. Many tests begin from the paused game, because
 * its view stands still and a difference can only come from the change under test. The Changes
 * table feeds two theories, so an entry added there has to show up in both the signature and the
 * dirty areas.
 */
using System.Numerics;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Hosting;
using Skystack.Engine.Input;
using Skystack.Engine.UI;
using Skystack.Game.Scenes;

namespace Skystack.Desktop.Tests.Rendering;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so this class takes
/// turns with the others that name GameWorlds.
/// </summary>
[Collection(Skystack.Desktop.Tests.Layout.GameWorlds.Name)]
public class ViewSignatureTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);

    /// <summary>The first building's game, paused by the back key and past the panel's pop.</summary>
    private static HeadlessHost PausedGame()
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow("Buildone");
        host.RunFrames(120);
        host.PressBack();
        host.RunFrames(60);
        // Without this check a back key that did nothing would leave the game playing, and the
        // tests that compare against a resting view would pass for the wrong reason.
        Assert.True(host.World.UiElements.IsShowing("PauseUI"));
        return host;
    }

    private static List<ulong> Signatures(HeadlessHost host, int frames)
    {
        var signatures = new List<ulong>();
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
            signatures.Add(ViewSignature.Of(host.World, Box));
        }
        return signatures;
    }

    [Fact]
    public void Play_changes_the_view_every_frame_the_pause_panel_rests_and_playing_on_wakes_it_at_once()
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow("Buildone");
        host.RunFrames(120);
        var playing = Signatures(host, 30);
        // Stricter than comparing neighbours: 30 frames must give 30 different values, so a view
        // that came back to an earlier state would fail too.
        Assert.Equal(playing.Count, playing.Distinct().Count());

        host.PressBack();
        host.RunFrames(60);
        Assert.Single(Signatures(host, 120).Distinct());

        var resting = ViewSignature.Of(host.World, Box);
        host.PressBack();
        // A single frame runs after the second back press, so a signature that lagged behind the
        // view by a frame would fail.
        host.RunFrame();
        Assert.NotEqual(resting, ViewSignature.Of(host.World, Box));
    }

    /// <summary>
    /// The name of an entry is also its failure message, and a name starting with "the sky" makes
    /// the dirty region test expect the whole frame, so rename with care. The actions alter the
    /// world directly and run no frame, except the focus ring's, whose queued command needs one to
    /// take effect.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>> Changes => new()
    {
        { "a sprite moves", host => Sprite(host.World).Transform.Position += new Vector3(0.01f, 0f, 0f) },
        { "a sprite turns", host => Sprite(host.World).Transform.Rotation += 1f },
        { "a sprite's tint", host => Sprite(host.World).Tint = Sprite(host.World).Tint.WithAlpha(100) },
        { "a sprite's picture", host => Sprite(host.World).Picture = OtherPicture(host.World, Sprite(host.World).CurrentPicture) },
        { "a sprite's order", host => Sprite(host.World).Order++ },
        { "a sprite hides", host => Sprite(host.World).Object.SetActive(false) },
        { "the camera moves", host => host.World.Graphics.MainCamera!.Transform.Position += new Vector3(0f, 0.01f, 0f) },
        { "the camera turns", host => host.World.Graphics.MainCamera!.Transform.Rotation += 0.01f },
        { "the sky's colour", host => host.World.Graphics.MainCamera!.Background = new Rgba(1, 2, 3) },
        { "a text's words", host => Text(host.World).Text += "!" },
        { "a text's colour", host => Text(host.World).Color = new Rgba(1, 2, 3) },
        { "a button disabled", host => host.World.Ui.DrawOrder.First(r => r.Object.GetComponent<UiButton>() is not null && r.Object.ActiveInHierarchy).Object.GetComponent<UiButton>()!.Interactable = false },
        { "the focus ring shows", host => { host.World.Input.QueueCommandDown(InputCommand.FocusNext); host.RunFrame(); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_what_is_drawn_changes_the_signature(string change, Action<HeadlessHost> apply)
    {
        var host = PausedGame();
        var resting = ViewSignature.Of(host.World, Box);

        apply(host);

        // Compared through Assert.True so that a failure prints which entry of the table went
        // unnoticed.
        Assert.True(resting != ViewSignature.Of(host.World, Box), change);
    }

    [Fact]
    public void Taking_the_signature_allocates_nothing()
    {
        var host = PausedGame();
        // This first call is thrown away, so that one-time costs such as compiling the method fall
        // outside the measured call.
        ViewSignature.Of(host.World, Box);
        var before = GC.GetAllocatedBytesForCurrentThread();
        ViewSignature.Of(host.World, Box);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Planning_the_parts_of_a_play_frame_to_draw_again_allocates_nothing()
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow("Buildone");
        host.RunFrames(120);
        var rest = new RestingView();
        // Ten plans of a moving view warm up the code and whatever RestingView keeps between
        // calls, before the measured one.
        for (var i = 0; i < 10; i++)
        {
            host.RunFrame();
            rest.Plan(host.World, Box, picturesSettled: true, realTime: 10f + i * 0.01f, backBufferAge: 1);
        }

        // The frame runs before the counter is read, since only the planning has to be free of
        // allocation, not the game's own step.
        host.RunFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only 0.2 seconds after the first plan at 10.0, so the once-a-second redraw is not due
        // and the call has to work out what changed.
        var areas = rest.Plan(host.World, Box, picturesSettled: true, realTime: 10.2f, backBufferAge: 1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the measurement: a plan that found nothing to draw could be free of allocation
        // without doing the work.
        Assert.NotEmpty(areas);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_new_size_of_window_changes_the_signature()
    {
        var host = PausedGame();
        Assert.NotEqual(ViewSignature.Of(host.World, Box), ViewSignature.Of(host.World, Letterbox.Fit(720, 1280)));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_what_is_drawn_dirties_the_view_and_a_change_of_sky_colour_all_of_it(string change, Action<HeadlessHost> apply)
    {
        var host = PausedGame();
        var (drawn, now) = (new DrawnView(), new DrawnView());
        // Collected before the change is applied; the second view is collected after it, and no
        // frame is run in between other than the focus ring's.
        drawn.Collect(host.World, Box);

        apply(host);
        now.Collect(host.World, Box);

        var region = new DirtyRegion();
        // The cause is checked both ways below: the sky's colour must give WholeFrameCause.View,
        // and the other entries must not, even where their areas cover much of the window.
        var areas = region.Between(drawn, now, new System.Drawing.Size(Box.WindowWidth, Box.WindowHeight));
        Assert.True(areas.Count > 0, change);
        // A camera that moves moves the sprites' boxes (here the sky tiles', known only whole, so most of the view); the sky's colour is every pixel.
        Assert.True((region.WholeCause == WholeFrameCause.View) == change.StartsWith("the sky", StringComparison.Ordinal), change);
        if (change.StartsWith("the sky", StringComparison.Ordinal))
            Assert.Equal([new System.Drawing.Rectangle(0, 0, Box.WindowWidth, Box.WindowHeight)], areas);
    }

    [Fact]
    public void A_view_at_rest_draws_again_only_once_a_second_and_while_pictures_are_still_being_made_and_a_change_only_where_it_is()
    {
        var host = PausedGame();
        var rest = new RestingView();
        System.Drawing.Rectangle[] whole = [new(0, 0, Box.WindowWidth, Box.WindowHeight)];
        // The first plan has no earlier frame to compare with, so it asks for everything.
        Assert.Equal(whole, rest.Plan(host.World, Box, picturesSettled: true, realTime: 10f, backBufferAge: 1));
        Assert.Empty(rest.Plan(host.World, Box, picturesSettled: true, realTime: 10.5f, backBufferAge: 1));
        Assert.Equal(whole, rest.Plan(host.World, Box, picturesSettled: false, realTime: 10.6f, backBufferAge: 1));
        // 11.5 is 1.5 seconds after the first whole frame but only 0.9 after the one at 10.6, so
        // an empty answer shows that the second is counted from the latest whole frame.
        Assert.Empty(rest.Plan(host.World, Box, picturesSettled: true, realTime: 11.5f, backBufferAge: 1));

        Text(host.World).Text += "!";
        // 0.95 seconds after the last whole frame, just inside the interval, so the changed text
        // alone is the reason to draw.
        var part = rest.Plan(host.World, Box, picturesSettled: true, realTime: 11.55f, backBufferAge: 1);
        Assert.NotEmpty(part);
        Assert.NotEqual(whole, part);
        Text(host.World).Text += "!";
        // The same kind of change as before, but a back buffer of age 0 holds nothing that can be
        // kept, so a part is not enough.
        Assert.Equal(whole, rest.Plan(host.World, Box, picturesSettled: true, realTime: 11.56f, backBufferAge: 0));
        // Nothing has changed since 11.56, and the time is a little more than RefreshSeconds
        // later, so this whole frame comes from the interval alone.
        Assert.Equal(whole, rest.Plan(host.World, Box, picturesSettled: true, realTime: 11.6f + RestingView.RefreshSeconds, backBufferAge: 1));
    }

    [Fact]
    public void A_back_buffer_two_frames_old_is_drawn_again_where_the_last_frame_changed_too()
    {
        var host = PausedGame();
        var rest = new RestingView();
        rest.Plan(host.World, Box, picturesSettled: true, realTime: 10f, backBufferAge: 1);
        // Only texts that are really drawn, in drawing order; the first changes in one frame and
        // the last in the next, so that each frame has its own change.
        var texts = host.World.Ui.DrawOrder.Where(r => r.IsAlive && r.EffectiveAlpha > 0f).Select(r => r.Object.GetComponent<UiText>()).OfType<UiText>().ToList();
        texts[0].Text += "!";
        // Copied, so that the next plan cannot alter the areas kept for the comparison.
        var first = rest.Plan(host.World, Box, picturesSettled: true, realTime: 10.1f, backBufferAge: 1).ToList();
        texts[^1].Text += "!";

        // Age 2 means the buffer was last drawn before the first text changed, so it lacks both
        // changes.
        var second = rest.Plan(host.World, Box, picturesSettled: true, realTime: 10.2f, backBufferAge: 2);

        // Containment rather than equality, since the second plan may cover an earlier area with a
        // larger one.
        Assert.All(first, change => Assert.Contains(second, area => area.Contains(change)));
    }

    /// <summary>
    /// Picks a sprite that shows, because a change to a hidden or fully transparent one would
    /// rightly leave the view as it was. Repeated calls within an entry find the same sprite as
    /// long as it still meets the conditions.
    /// </summary>
    private static Sprite Sprite(World world) => world.Graphics.Sprites.First(s => s.IsAlive && s.Object.ActiveInHierarchy && s.CurrentPicture is not null && s.Tint.A > 0 && s.Looks.Count == 0);

    private static UiText Text(World world) =>
        world.Ui.DrawOrder.First(r => r.IsAlive && r.EffectiveAlpha > 0f && r.Object.GetComponent<UiText>() is { } t && t.Characters.Length > 0).Object.GetComponent<UiText>()!;

    /// <summary>
    /// Leaves out the sprite's present picture, so that assigning the result is a real change;
    /// First throws if the scene shows no other.
    /// </summary>
    private static Picture OtherPicture(World world, Picture? not) =>
        world.Graphics.Sprites.Select(s => s.CurrentPicture).First(p => p is not null && p != not)!;
}
