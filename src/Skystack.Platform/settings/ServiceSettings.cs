using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skystack.Engine.Diagnostics;

namespace Skystack.Platform.Settings;

/// <summary>
/// How the stand-in services behave, from the optional services.json in the data folder: one JSON
/// object with a section per service, read once per run. Without the file every service works with
/// its defaults; a file that cannot be read as an object of sections is logged once and ignored.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    private static readonly ConditionalWeakTable<World, ServiceSettings> ByWorld = new();

    private readonly JsonObject _root;
    private readonly Log _log;

    private ServiceSettings(JsonObject root, Log log)
    {
        _root = root;
        _log = log;
    }

    /// <summary>The settings of this run, read from the world's data folder the first time they are asked for.</summary>
    public static ServiceSettings Of(World world) => ByWorld.GetValue(world, static w => Read(w.DataFolder, w.Log));

    /// <summary>Reads services.json from <paramref name="folder"/>; no folder or no file gives the defaults.</summary>
    public static ServiceSettings Read(string? folder, Log log)
    {
        var path = folder is null ? null : Path.Combine(folder, FileName);
        // Only no entry at all is "no file": a folder or a device by that name is said in the log.
        if (path is null || !Path.Exists(path))
            return new ServiceSettings(new JsonObject(), log);
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject root)
                return new ServiceSettings(root, log);
            log.Error($"{FileName} ignored: it must hold one object of service sections");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"{FileName} ignored: {ex.Message}", ex);
        }
        return new ServiceSettings(new JsonObject(), log);
    }

    /// <summary>The named service's section; empty (all defaults) when the file has none or it is not an object.</summary>
    public ServiceSection Section(string name)
    {
        var node = _root[name];
        if (node is not null and not JsonObject)
            _log.Error($"{FileName}: \"{name}\" ignored: it must be an object");
        return new ServiceSection(name, node as JsonObject ?? new JsonObject(), _log);
    }
}
