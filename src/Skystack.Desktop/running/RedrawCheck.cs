using System.Globalization;
using Raylib_cs;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Core;

namespace Skystack.Desktop.Running;

/// <summary>
/// `--check-redraw`: every frame drawn only in part is read back, drawn again in full over it and read
/// again, and the two pictures compared pixel by pixel. The run then says how many frames were drawn
/// in part and how many of them differed from the whole frame; any that did fails the run.
/// </summary>
internal sealed class RedrawCheck
{
    private int _frames;
    private int _whole;
    private double _drawnShare;
    private int _compared;
    private int _differed;
    private long _firstFrame = -1;
    private int _firstPixels;
    private readonly int[] _wholeBecause = new int[Enum.GetValues<Rendering.WholeFrameCause>().Length];

    public bool Failed => _differed > 0;

    /// <summary>Every frame: the <paramref name="areas"/> it draws again of a <paramref name="window"/>, none for none, and why it is drawn whole when it is.</summary>
    public void Planned(IReadOnlyList<System.Drawing.Rectangle> areas, System.Drawing.Size window, Rendering.WholeFrameCause cause)
    {
        _frames++;
        if (Rendering.RestingView.IsWhole(areas, window))
        {
            _whole++;
            _wholeBecause[(int)cause]++;
        }
        _drawnShare += Rendering.DirtyRegion.Area(areas) / ((double)window.Width * window.Height);
    }

    /// <summary>After a frame drawn in part and before it is shown: reads it, draws it whole over it and compares the two.</summary>
    public void Compare(long frame, FrameRenderer renderer, World world, Letterbox box, IViewOverlay overlay)
    {
        var part = Read();
        renderer.Draw(world, box, clips: null, overlay);
        var whole = Read();
        var pixels = Differing(part, whole);
        _compared++;
        if (pixels > 0 && _differed++ == 0)
            (_firstFrame, _firstPixels) = (frame, pixels);
    }

    public string Line()
    {
        var first = _differed > 0 ? string.Create(CultureInfo.InvariantCulture, $" (the first at frame {_firstFrame}, {_firstPixels} pixels)") : "";
        return string.Create(CultureInfo.InvariantCulture, $"redraw check: {_frames} frames, {_whole} drawn whole{Causes()}, {_compared} in part, {_frames - _whole - _compared} not at all; " +
            $"{_drawnShare / Math.Max(1, _frames) * 100:0.0}% of the window drawn a frame on average; {_differed} frames drawn in part differed from the whole frame{first}");
    }

    // For example " (first 1, unsettled 12, refresh 30, share 140)".
    private string Causes()
    {
        var causes = new List<string>();
        for (var i = 0; i < _wholeBecause.Length; i++)
        {
            if (_wholeBecause[i] > 0)
                causes.Add(string.Create(CultureInfo.InvariantCulture, $"{((Rendering.WholeFrameCause)i).ToString().ToLowerInvariant()} {_wholeBecause[i]}"));
        }
        return causes.Count == 0 ? "" : $" ({string.Join(", ", causes)})";
    }

    private static byte[] Read()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Bytes(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe byte[] Bytes(Image image) =>
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();

    private static int Differing(byte[] a, byte[] b)
    {
        var pixels = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2])
                pixels++;
        }
        return pixels;
    }
}
