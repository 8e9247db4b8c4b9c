using System.Globalization;
using System.Text.Json;
using Skystack.Engine.Time;

namespace Skystack.Platform.Analytics;

/// <summary>
/// The analytics service of the desktop game: what reaches it is appended to analytics.jsonl in the
/// data folder, one JSON object a line with the real time of the run in seconds; the first line of a
/// run is a start record with the date. Its dependency check completes on a worker thread after a
/// short wait on the engine's real-time clock, with the outcome that services.json sets.
/// </summary>
public sealed class LocalAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";
    public const string SettingsSection = "analytics";

    /// <summary>Seconds of real time the dependency check takes, as such checks do on a phone.</summary>
    public const double DefaultCheckDelay = 0.5;

    /// <summary>The words services.json may give as the check's outcome.</summary>
    public static readonly IReadOnlyDictionary<string, DependencyStatus> CheckOutcomes = new Dictionary<string, DependencyStatus>
    {
        ["ok"] = DependencyStatus.Available,
        ["fail"] = DependencyStatus.Failed,
        ["missing"] = DependencyStatus.Missing,
        ["disabled"] = DependencyStatus.Disabled,
        ["update-required"] = DependencyStatus.UpdateRequired,
    };

    private readonly GameClock _clock;
    private readonly JsonLinesFile? _records;
    private readonly double _checkDelay;
    private readonly DependencyStatus _checkOutcome;
    private volatile bool _collecting = true;
    private int _startRecorded;

    /// <param name="records">Where what reaches the service is kept; null keeps nothing.</param>
    public LocalAnalyticsClient(GameClock clock, JsonLinesFile? records, double checkDelay = DefaultCheckDelay,
        DependencyStatus checkOutcome = DependencyStatus.Available)
    {
        _clock = clock;
        _records = records;
        _checkDelay = checkDelay;
        _checkOutcome = checkOutcome;
    }

    /// <summary>The client of a run: its records in the world's data folder, its behaviour from services.json.</summary>
    public static LocalAnalyticsClient For(World world)
    {
        var settings = ServiceSettings.Of(world).Section(SettingsSection);
        var records = world.DataFolder is null ? null : new JsonLinesFile(Path.Combine(world.DataFolder, FileName), world.Log);
        return new LocalAnalyticsClient(world.Clock, records,
            settings.Number("delay", DefaultCheckDelay, max: 3600),
            settings.Choice("check", DependencyStatus.Available, CheckOutcomes));
    }

    /// <summary>True while events are kept; a client collects from the start until told otherwise.</summary>
    public bool IsCollecting => _collecting;

    // A wait the run's end cuts short leaves the check cancelled without an exception thrown: the
    // first one thrown costs a quit a few milliseconds of the runtime's own first-time work.
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var outcome = _checkOutcome;
        return _clock.RealTimeWaits.Until(_clock.RealTime + _checkDelay).ContinueWith(_ => outcome, CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        _collecting = enabled;
        Record(w => w.WriteBoolean("collection", enabled));
    }

    public void SetUserProperty(string name, string value) => Record(w =>
    {
        w.WriteString("userProperty", name);
        w.WriteString("value", value);
    });

    public void SetUserId(string userId) => Record(w => w.WriteString("userId", userId));

    public void SetMinimumSessionDuration(TimeSpan duration) =>
        Record(w => w.WriteNumber("minimumSessionSeconds", duration.TotalSeconds));

    public void SetSessionTimeoutDuration(TimeSpan timeout) =>
        Record(w => w.WriteNumber("sessionTimeoutSeconds", timeout.TotalSeconds));

    public void LogEvent(string name)
    {
        if (_collecting)
            Record(w => w.WriteString("event", name));
    }

    public void LogEvent(string name, string parameterName, int parameterValue)
    {
        if (!_collecting)
            return;
        Record(w =>
        {
            w.WriteString("event", name);
            w.WriteStartObject("parameters");
            w.WriteNumber(parameterName, parameterValue);
            w.WriteEndObject();
        });
    }

    private void Record(Action<Utf8JsonWriter> fill)
    {
        if (_records is null)
            return;
        var time = Math.Round(_clock.RealTime, 3);
        if (Interlocked.Exchange(ref _startRecorded, 1) == 0)
        {
            var date = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
            _records.Append(w =>
            {
                w.WriteNumber("time", time);
                w.WriteString("start", date);
            });
        }
        _records.Append(w =>
        {
            w.WriteNumber("time", time);
            fill(w);
        });
    }
}
