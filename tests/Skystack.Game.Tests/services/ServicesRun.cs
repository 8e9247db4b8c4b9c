using System.Text.Json.Nodes;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Storage;
using Skystack.Game.Services;
using Skystack.Game.Services.Platform;
using Skystack.Platform.Analytics;
using Skystack.Platform.Settings;

namespace Skystack.Game.Tests.Services;

/// <summary>
/// One start of the game with its own data folder (and, if given, a services.json in it), holding the
/// analytics manager; the records that reached the analytics service are read back from the file.
/// </summary>
internal sealed class ServicesRun : IDisposable
{
    public ServicesRun(string? servicesJson = null, Prefs? prefs = null, IAnalyticsClient? client = null)
    {
        Folder = Directory.CreateTempSubdirectory("skystack-services-").FullName;
        if (servicesJson is not null)
            File.WriteAllText(Path.Combine(Folder, ServiceSettings.FileName), servicesJson);
        Host = new HeadlessHost(new WorldOptions { DataFolder = Folder, Prefs = prefs });
        Analytics = World.CreateObject("FirebaseAnalysticManager").AddComponent(new FirebaseAnalysticManager { Client = client });
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public FirebaseAnalysticManager Analytics { get; }

    /// <summary>Every line of analytics.jsonl, parsed; none when nothing reached the service.</summary>
    public IReadOnlyList<JsonObject> Records
    {
        get
        {
            var path = Path.Combine(Folder, LocalAnalyticsClient.FileName);
            return File.Exists(path) ? File.ReadAllLines(path).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList() : [];
        }
    }

    /// <summary>The names of the events that reached the service, in order.</summary>
    public IReadOnlyList<string> Events => Records.Where(r => r["event"] is not null).Select(r => (string)r["event"]!).ToList();

    /// <summary>Runs until the dependency check's outcome has been handled: initialised, or its error logged.</summary>
    public void RunUntilChecked() => Assert.True(Host.RunUntil(() =>
        Analytics.firebaseInitialized || Host.LogCapture.Lines.Any(l => l.Text.StartsWith("Could not resolve", StringComparison.Ordinal))));

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
