using System.Text.Json.Serialization;

namespace Skystack.Game.Words;

/// <summary>
/// Reads a language file (one object of key and text) with code made when the game is built: no
/// reflection at start, and nothing the trimmed game could lose.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class LanguageFileJson : JsonSerializerContext;
