using SkiaSharp;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Turns a <see cref="Picture"/> into premultiplied pixels at a chosen size with Skia: every shape
/// anti-aliased and laid over the ones before it, text from the game's typeface with kerning. Safe
/// from many threads at once (the picture cache's makers share one): each call draws on a surface,
/// paint and font of its own, and shares only the typeface, which Skia reads safely from any thread.
/// </summary>
public sealed class PictureRasterizer
{
    private readonly TextFace _face;

    public PictureRasterizer(TextFace face)
    {
        _face = face;
    }

    public unsafe RgbaImage Rasterize(Picture picture, int width, int height)
    {
        var image = new RgbaImage(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* pixels = image.Pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)pixels, info.RowBytes)
                ?? throw new InvalidOperationException($"Skia cannot draw a picture of {width} x {height}.");
            var canvas = surface.Canvas;
            canvas.Scale(width / picture.Width, height / picture.Height);
            using var paint = new SKPaint { IsAntialias = true };
            foreach (var shape in picture.Shapes)
                Draw(canvas, paint, shape);
            canvas.Flush();
        }
        return image;
    }

    /// <summary>The box, in picture units, that a text's letters, outline and shadow cover.</summary>
    public (float Left, float Top, float Right, float Bottom) InkBounds(TextShape text)
    {
        using var path = TextPath(text);
        using var outline = text.HasOutline ? OutlinePath(path, text.OutlineWidth) : null;
        var ink = (outline ?? path).Bounds;
        if (text.HasShadow)
        {
            var shadow = ink;
            shadow.Offset(text.ShadowOffset.X, text.ShadowOffset.Y);
            ink.Union(shadow);
        }
        return (ink.Left, ink.Top, ink.Right, ink.Bottom);
    }

    private void Draw(SKCanvas canvas, SKPaint paint, Shape shape)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = null;
        switch (shape)
        {
            case RectShape r:
                paint.Color = ToSkia(r.Color);
                canvas.DrawRect(r.X, r.Y, r.Width, r.Height, paint);
                break;
            case RoundedRectShape r:
                paint.Color = ToSkia(r.Color);
                canvas.DrawRoundRect(r.X, r.Y, r.Width, r.Height, r.Radius, r.Radius, paint);
                break;
            case CircleShape c:
                paint.Color = ToSkia(c.Color);
                canvas.DrawCircle(c.CenterX, c.CenterY, c.Radius, paint);
                break;
            case RingShape ring:
                DrawRing(canvas, paint, ring);
                break;
            case PolygonShape p:
                DrawPolygon(canvas, paint, p);
                break;
            case LineShape l:
                DrawLine(canvas, paint, l);
                break;
            case GradientShape g:
                DrawGradient(canvas, paint, g);
                break;
            case TextShape t:
                DrawText(canvas, paint, t);
                break;
        }
    }

    private static void DrawRing(SKCanvas canvas, SKPaint paint, RingShape ring)
    {
        if (ring.OuterRadius <= ring.InnerRadius)
            return;
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        builder.AddCircle(ring.CenterX, ring.CenterY, ring.OuterRadius, SKPathDirection.Clockwise);
        if (ring.InnerRadius > 0f)
            builder.AddCircle(ring.CenterX, ring.CenterY, ring.InnerRadius, SKPathDirection.Clockwise);
        using var path = builder.Detach();
        paint.Color = ToSkia(ring.Color);
        canvas.DrawPath(path, paint);
    }

    private static void DrawPolygon(SKCanvas canvas, SKPaint paint, PolygonShape polygon)
    {
        var points = polygon.Points;
        if (points.Count < 3)
            return;
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Count; i++)
            builder.LineTo(points[i].X, points[i].Y);
        builder.Close();
        using var path = builder.Detach();
        paint.Color = ToSkia(polygon.Color);
        canvas.DrawPath(path, paint);
    }

    // A band of the line's thickness between its two ends, cut square at each.
    private static void DrawLine(SKCanvas canvas, SKPaint paint, LineShape line)
    {
        if (line.Thickness <= 0f)
            return;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = line.Thickness;
        paint.StrokeCap = SKStrokeCap.Butt;
        paint.Color = ToSkia(line.Color);
        canvas.DrawLine(line.X1, line.Y1, line.X2, line.Y2, paint);
    }

    private static void DrawGradient(SKCanvas canvas, SKPaint paint, GradientShape gradient)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0f, gradient.Y),
            new SKPoint(0f, gradient.Y + gradient.Height),
            [ToSkia(gradient.Top), ToSkia(gradient.Bottom)],
            SKShaderTileMode.Clamp);
        paint.Color = SKColors.White;
        paint.Shader = shader;
        canvas.DrawRect(gradient.X, gradient.Y, gradient.Width, gradient.Height, paint);
        paint.Shader = null;
    }

    private void DrawText(SKCanvas canvas, SKPaint paint, TextShape text)
    {
        using var path = TextPath(text);
        if (path.IsEmpty)
            return;
        using var outline = text.HasOutline ? OutlinePath(path, text.OutlineWidth) : null;
        if (text.HasShadow)
        {
            // The shadow is one shape, letters and outline together, so a see-through shadow is even.
            using var shadow = outline is null ? new SKPath(path) : path.Op(outline, SKPathOp.Union) ?? new SKPath(path);
            shadow.Offset(text.ShadowOffset.X, text.ShadowOffset.Y);
            paint.Color = ToSkia(text.ShadowColor);
            canvas.DrawPath(shadow, paint);
        }
        if (outline is not null)
        {
            paint.Color = ToSkia(text.OutlineColor);
            canvas.DrawPath(outline, paint);
        }
        paint.Color = ToSkia(text.Color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The letters' outlines, laid out line by line and placed by the text's anchor.</summary>
    private SKPath TextPath(TextShape text)
    {
        using var path = new SKPathBuilder();
        using var font = _face.CreateFont(text.Size);
        var lines = text.Text.Split('\n');
        var top = FirstLineTop(text, lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var baseline = top + (i + _face.Ascent) * text.Size;
            AddLine(path, font, lines[i], text, baseline);
        }
        return path.Detach();
    }

    private float FirstLineTop(TextShape text, int lineCount)
    {
        if (text.Anchor == TextAnchor.TopLeft)
            return text.Y;
        // Halfway between the first line's capitals and the last line's baseline.
        var capTop = (_face.Ascent - _face.CapHeight) * text.Size;
        var block = (_face.CapHeight + lineCount - 1) * text.Size;
        return text.Y - block / 2f - capTop;
    }

    private void AddLine(SKPathBuilder path, SKFont font, string line, TextShape text, float baseline)
    {
        if (line.Length == 0)
            return;
        var (letters, width) = TextShaper.IsPlain(line, text.Language) ? PlainLine(font, line) : ShapedLine(line, text);
        using var _ = letters;
        // A line wider than its room is drawn smaller about its middle, so it stays where it was placed.
        var fit = text.MaxWidth > 0f && width > text.MaxWidth ? text.MaxWidth / width : 1f;
        var left = text.Anchor switch
        {
            TextAnchor.Centre => text.X - width * fit / 2f,
            TextAnchor.Right => text.X - width * fit,
            _ => text.X,
        };
        var middle = baseline - _face.CapHeight * text.Size / 2f;
        var matrix = SKMatrix.CreateScale(fit, fit).PostConcat(SKMatrix.CreateTranslation(left, middle + fit * _face.CapHeight * text.Size / 2f));
        path.AddPath(letters, in matrix, SKPathAddMode.Append);
    }

    // Letters from the game's typeface with its kerning pairs, on a baseline at 0 from a pen at 0, and the pen's advance.
    private (SKPath Letters, float Width) PlainLine(SKFont font, string line)
    {
        using var path = new SKPathBuilder();
        var glyphs = font.GetGlyphs(line);
        var widths = font.GetGlyphWidths(glyphs);
        var kerning = new float[glyphs.Length];
        _face.Kerning(glyphs, font.Size, kerning);
        var pen = 0f;
        for (var i = 0; i < glyphs.Length; i++)
        {
            using var glyph = font.GetGlyphPath(glyphs[i]);
            if (glyph is not null)
                path.AddPath(glyph, pen, 0f, SKPathAddMode.Append);
            pen += widths[i] + kerning[i];
        }
        return (path.Detach(), pen);
    }

    // Letters shaped by HarfBuzz, each run from the face that has them, on a baseline at 0 from a pen at 0, and the pen's advance.
    private (SKPath Letters, float Width) ShapedLine(string line, TextShape text)
    {
        using var path = new SKPathBuilder();
        var shaper = TextShaper.Default;
        var shaped = shaper.Line(line, text.Language);
        var fonts = new Dictionary<int, SKFont>();
        try
        {
            foreach (var glyph in shaped.Glyphs)
            {
                if (!fonts.TryGetValue(glyph.Face, out var font))
                {
                    font = new SKFont(shaper.Fonts.Face(glyph.Face), text.Size * _face.EmPerLine);
                    fonts[glyph.Face] = font;
                }
                using var outline = font.GetGlyphPath(glyph.Glyph);
                if (outline is not null)
                    path.AddPath(outline, glyph.X * text.Size, glyph.Y * text.Size, SKPathAddMode.Append);
            }
        }
        finally
        {
            foreach (var font in fonts.Values)
                font.Dispose();
        }
        return (path.Detach(), shaped.Width * text.Size);
    }

    private static SKPath OutlinePath(SKPath letters, float width)
    {
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width * 2f,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        return stroke.GetFillPath(letters);
    }

    private static SKColor ToSkia(Rgba color) => new(color.R, color.G, color.B, color.A);
}
