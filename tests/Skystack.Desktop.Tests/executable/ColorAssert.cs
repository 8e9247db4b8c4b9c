using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>Colour checks on screenshots, which software GL may round a little differently.</summary>
internal static class ColorAssert
{
    private const int Tolerance = 8;

    public static void Close(Rgba expected, Rgba actual, string where)
    {
        var close = Math.Abs(expected.R - actual.R) <= Tolerance
            && Math.Abs(expected.G - actual.G) <= Tolerance
            && Math.Abs(expected.B - actual.B) <= Tolerance;
        Assert.True(close, $"{where}: expected about {expected}, found {actual}");
    }
}
