using Skystack.Engine.Core;

namespace Skystack.Desktop.Autoplay;

/// <summary>The autoplayer of content that has none: it never touches the input.</summary>
public sealed class NoAutoplayer : IAutoplayer
{
    public void BeforeFrame(World world, float frameTime)
    {
    }
}
