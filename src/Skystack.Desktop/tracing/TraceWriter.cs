using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Skystack.Engine.Audio;
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Scenes;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Tracing;

/// <summary>
/// Writes what a run did as JSON lines: every log line, sound played, button pressed, UI element that started or
/// stopped showing, scene started and link asked for, each with its frame and time, and a final line with the stored preferences, every
/// live text (and which of them are showing and which sit on hidden panels) and the object count.
/// </summary>
public sealed class TraceWriter : ILogSink, IDisposable
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly FileStream _file;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly Lock _writing = new();
    private readonly Utf8JsonWriter _json;
    private readonly double _frameTime;
    private readonly string _path;
    private World? _world;
    private bool _failed;

    /// <summary>Opens (and empties) the trace file at once, so that a path that cannot be written fails before the run.</summary>
    public TraceWriter(string path, double frameTime)
    {
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1 << 16);
        _json = new Utf8JsonWriter(_buffer, WriterOptions);
        _frameTime = frameTime;
        _path = path;
    }

    /// <summary>Records every link the game asked to open: its address, and whether it was opened.</summary>
    public void Attach(Running.LinkLauncher links) => links.Handled += (address, opened) => WriteEvent(_world?.Clock.FrameCount ?? 0, "link", json =>
    {
        json.WriteString("address", address);
        json.WriteBoolean("opened", opened);
    });

    /// <summary>Starts listening to a world's sounds and scenes (add this writer to the world's log separately, before the world exists).</summary>
    public void Attach(World world)
    {
        _world = world;
        world.Audio.Played += OnPlayed;
        world.Scenes.Started += OnSceneStarted;
        world.UiElements.ShowingChanged += OnShowingChanged;
        world.Ui.ButtonPressed += OnButtonPressed;
    }

    public void Write(LogLine line) => WriteEvent(line.Frame, "log", json =>
    {
        json.WriteString("level", line.Level == LogLevel.Error ? "error" : "debug");
        json.WriteString("text", line.Text);
    });

    /// <summary>
    /// The last line: every stored preference; "texts", the text of every live UiText by object name;
    /// "textsShowing" and "textsHidden", the names of those a player can see and of those on hidden
    /// (or fully transparent) panels; and the live object count.
    /// </summary>
    public void WriteFinal()
    {
        if (_world is null)
            return;
        var world = _world;
        var texts = LiveTexts(world).ToList();
        WriteEvent(world.Clock.FrameCount, "final", json =>
        {
            json.WriteStartObject("prefs");
            foreach (var (key, value) in world.Prefs.Snapshot())
                json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("texts");
            foreach (var (name, text, _) in texts)
                json.WriteString(name, text.Text);
            json.WriteEndObject();
            WriteNames(json, "textsShowing", texts.Where(t => t.Showing));
            WriteNames(json, "textsHidden", texts.Where(t => !t.Showing));
            json.WriteNumber("objects", world.ObjectCount);
        });
    }

    public void Dispose()
    {
        if (_world is not null)
        {
            _world.Audio.Played -= OnPlayed;
            _world.Scenes.Started -= OnSceneStarted;
            _world.UiElements.ShowingChanged -= OnShowingChanged;
            _world.Ui.ButtonPressed -= OnButtonPressed;
        }
        lock (_writing)
        {
            _json.Dispose();
            try
            {
                _file.Dispose();
            }
            catch (IOException) when (_failed)
            {
                // Already said when the first write failed; the file is closed all the same.
            }
        }
    }

    private void OnPlayed(AudioSource source) => WriteEvent(source.World.Clock.FrameCount, "sound", json =>
        json.WriteString("name", source.Clip?.Name ?? ""));

    private void OnSceneStarted(SceneDefinition scene) => WriteEvent(_world?.Clock.FrameCount ?? 0, "scene", json =>
    {
        json.WriteString("name", scene.Name);
        json.WriteNumber("index", scene.BuildIndex);
    });

    private void OnShowingChanged(string element, bool showing) => WriteEvent(_world?.Clock.FrameCount ?? 0, "ui", json =>
    {
        json.WriteString("element", element);
        json.WriteBoolean("showing", showing);
    });

    private void OnButtonPressed(UiButton button) => WriteEvent(button.World.Clock.FrameCount, "button", json =>
        json.WriteString("name", button.Object.Name));

    private static void WriteNames(Utf8JsonWriter json, string property, IEnumerable<(string Name, UiText Text, bool Showing)> texts)
    {
        json.WriteStartArray(property);
        foreach (var text in texts)
            json.WriteStringValue(text.Name);
        json.WriteEndArray();
    }

    private static IEnumerable<(string Name, UiText Text, bool Showing)> LiveTexts(World world)
    {
        var drawn = world.Ui.DrawOrder.ToHashSet();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var obj in world.Objects)
        {
            foreach (var component in obj.Components)
            {
                if (component is UiText text && text.IsAlive && seen.Add(obj.Name))
                    yield return (obj.Name, text, obj.GetComponent<UiRect>() is { } rect && drawn.Contains(rect));
            }
        }
    }

    // Log lines come from any thread (a worker's, through the log's own lock), sounds and the UI's
    // changes from the main thread: one line is written whole before the next begins.
    private void WriteEvent(long frame, string type, Action<Utf8JsonWriter> body)
    {
        lock (_writing)
            WriteEventNow(frame, type, body);
    }

    private void WriteEventNow(long frame, string type, Action<Utf8JsonWriter> body)
    {
        _json.Reset();
        _buffer.Clear();
        _json.WriteStartObject();
        _json.WriteNumber("frame", frame);
        _json.WriteNumber("t", Math.Round(frame * _frameTime, 6));
        _json.WriteString("type", type);
        body(_json);
        _json.WriteEndObject();
        _json.Flush();
        if (_failed)
            return;
        try
        {
            _file.Write(_buffer.WrittenSpan);
            _file.WriteByte((byte)'\n');
        }
        catch (IOException ex)
        {
            // A full disk ends the trace, not the run; the line is said once.
            _failed = true;
            Running.GuardedClose.Say(Console.Error, $"could not write the trace {_path}, which ends here: {ex.Message}");
        }
    }
}
