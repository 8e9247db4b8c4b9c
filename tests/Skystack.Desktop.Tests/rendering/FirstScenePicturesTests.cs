/*
 * Checks how the pictures of a first scene are split between those made at once and those left for
 * a background maker. Make returns the finished rasters in Showing and the remaining requests, in
 * order, in Later. StartLater sets the making of that rest going, and finished rasters then turn
 * up in the Made queue. Because that happens in the background, the tests poll the queue under a
 * time limit.
 */
using Skystack.Desktop.Rendering;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Tests.Rendering;

public class FirstScenePicturesTests
{
    private static readonly Rgba Red = Rgba.Hex(0xFF0000);

    /// <summary>
    /// A full-bleed red square, so a raster of whatever size must be red at its centre.
    /// </summary>
    private static Picture Square(string name) => new(name, 10, 10, [new RectShape(0, 0, 10, 10, Red)]);

    [Fact]
    public void The_showing_pictures_are_made_at_once_and_every_other_arrives_once_started_each_once_at_its_largest_size()
    {
        var pictures = Enumerable.Range(0, 12).Select(i => Square($"p{i}")).ToArray();
        // The sizes differ by index, so a raster's size tells which request it came from: p3 is
        // asked at 23 x 33.
        var all = pictures.Select((picture, i) => new PictureRequest(picture, 20 + i, 30 + i)).ToList();
        // Showing at a smaller size than elsewhere in the scene: the raster must still fit the largest use.
        var showing = new List<PictureRequest> { new(pictures[3], 5, 5), new(pictures[7], 27, 37), new(pictures[0], 20, 30) };

        var first = FirstScenePictures.Make(TextFace.Default, all, showing);

        Assert.Equal(["p0", "p3", "p7"], first.Showing.Select(r => r.Picture.Name).Order());
        Assert.All(first.Showing, raster =>
        {
            // The size comes from the full list, not from the showing list: p3 shows at 5 x 5 but
            // must be made at 23 x 33.
            var asked = all.Single(r => r.Picture == raster.Picture);
            Assert.Equal(((int)asked.Width, (int)asked.Height), (raster.Image.Width, raster.Image.Height));
            Assert.Equal(Red, raster.Image[raster.Image.Width / 2, raster.Image.Height / 2]);
        });
        Assert.Equal(pictures.Except(first.Showing.Select(r => r.Picture)).OrderBy(p => p.Name), first.Later.Select(r => r.Picture).OrderBy(p => p.Name));

        // Gives work that had begun without StartLater time to reach the queue; without the wait
        // the check could pass too early.
        Thread.Sleep(50);
        Assert.True(first.Made.IsEmpty, "the rest was made before it was started");

        // The second call must add nothing; the last check of the empty queue depends on it.
        first.StartLater();
        first.StartLater();
        var later = new List<RasterizedPicture>();
        // The deadline turns a maker that stalls into a failed comparison below instead of an
        // endless loop.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (later.Count < first.Later.Length && DateTime.UtcNow < deadline)
        {
            if (first.Made.TryDequeue(out var raster))
                later.Add(raster);
            else
                Thread.Sleep(5);
        }
        Assert.Equal(first.Later.Select(r => r.Picture.Name).Order(), later.Select(r => r.Picture.Name).Order());
        Assert.All(later, raster => Assert.Equal(all.Single(r => r.Picture == raster.Picture).Width, raster.Image.Width));
        Thread.Sleep(50);
        Assert.True(first.Made.IsEmpty, "a picture was made twice");
    }

    [Fact]
    public void The_rest_is_made_those_soon_in_view_first_then_the_largest_first()
    {
        var pictures = Enumerable.Range(0, 6).Select(i => Square($"p{i}")).ToArray();
        var all = pictures.Select((picture, i) => new PictureRequest(picture, 10 + i, 10 + i)).ToList();

        // The fourth argument holds the requests soon in view. Both groups run from large to
        // small: p2 (12) and p1 (11), then p5 (15), p4 and p3, while p0 is showing and so is left
        // out.
        var first = FirstScenePictures.Make(TextFace.Default, all, [all[0]], [all[1], all[2]]);

        Assert.Equal(["p2", "p1", "p5", "p4", "p3"], first.Later.Select(r => r.Picture.Name));
    }

    [Fact]
    public void With_nothing_showing_or_nothing_else_it_makes_what_there_is()
    {
        var picture = Square("only");
        var all = new List<PictureRequest> { new(picture, 16, 16) };

        var allShowing = FirstScenePictures.Make(TextFace.Default, all, all);
        var noneShowing = FirstScenePictures.Make(TextFace.Default, all, []);

        Assert.Single(allShowing.Showing);
        Assert.Empty(allShowing.Later);
        Assert.Empty(noneShowing.Showing);
        Assert.Single(noneShowing.Later);
        noneShowing.StartLater();
        // SpinUntil returns false on timeout, so an empty queue fails the test after 20 seconds.
        Assert.True(SpinWait.SpinUntil(() => !noneShowing.Made.IsEmpty, TimeSpan.FromSeconds(20)));
    }
}
