using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skystack.Platform.Online;

/// <summary>
/// What the game and its server send each other, in the web's JSON (names in camel case, read in any
/// case), with code made when the game is built: no reflection, and nothing the trimmed game could lose.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(NameBody))]
[JsonSerializable(typeof(GameBody))]
[JsonSerializable(typeof(ServerBoard))]
[JsonSerializable(typeof(ServerStanding))]
internal sealed partial class ServerJson : JsonSerializerContext;
