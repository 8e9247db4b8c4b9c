using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Skystack.Engine.Core;

namespace Skystack.Engine.Tests.Physics;

/// <summary>What the engine takes from the physics library, where the trimmed game relies on it.</summary>
public sealed class PhysicsLibraryUseTests
{
    // The published game is trimmed and lets the trimmer's warnings about the library's XML world
    // serializers pass, because nothing calls them; this holds the engine (the only code that uses the
    // library) to that.
    [Fact]
    public void The_engine_never_saves_or_loads_a_physics_world_through_the_librarys_xml_serializers()
    {
        using var file = File.OpenRead(typeof(Component).Assembly.Location);
        using var image = new PEReader(file);
        var metadata = image.GetMetadataReader();
        var used = metadata.TypeReferences.Select(handle => metadata.GetString(metadata.GetTypeReference(handle).Name)).ToList();

        Assert.Contains("World", used);
        Assert.DoesNotContain(used, name => name.StartsWith("WorldSerializer", StringComparison.Ordinal) || name.StartsWith("WorldXml", StringComparison.Ordinal));
    }
}
