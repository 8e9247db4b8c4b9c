namespace Skystack.Game.Words;

/// <summary>A drawn text named by its key in the language files, for scene data: <c>Say("pause.title")</c>.</summary>
public readonly record struct Phrase(string Key)
{
    public static Phrase Say(string key) => new(key);
}
