using System.Numerics;
using Skystack.Desktop.Input;

namespace Skystack.Desktop.Scripting;

/// <summary>One line of a script: at <paramref name="Time"/> seconds, do <paramref name="Action"/>.</summary>
/// <param name="Point">The canvas point of a tap.</param>
/// <param name="Name">The object a press, down or up is for.</param>
/// <param name="Key">The key of a key command.</param>
public sealed record ScriptCommand(double Time, ScriptAction Action, int Line, Vector2 Point = default, string Name = "", GameKey Key = default);
