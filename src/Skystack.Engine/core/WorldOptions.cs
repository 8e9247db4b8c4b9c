using Skystack.Engine.Audio;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Engine.Storage;

namespace Skystack.Engine.Core;

/// <summary>What a host gives a new world; anything left out gets a quiet in-memory default.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;

    public Log? Log { get; init; }

    public Prefs? Prefs { get; init; }

    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>The folder where this run keeps its files; empty for a run that keeps nothing on disk.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Opens the links the game asks for; none leaves them announced only (<see cref="Application.LinkRequested"/>).</summary>
    public ILinkOpener? LinkOpener { get; init; }

    /// <summary>The date the run takes for today (UTC); none takes the machine's.</summary>
    public DateOnly? Today { get; init; }

    /// <summary>The language the player's system uses, as the system names it ("ja_JP.UTF-8", "de-DE"); none for a system that says nothing.</summary>
    public string? SystemLanguage { get; init; }

    /// <summary>The language this run is asked to speak ("de", "pt-BR"), whatever the player chose; none to speak the player's.</summary>
    public string? AskedLanguage { get; init; }
}
