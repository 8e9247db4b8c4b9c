using System.Numerics;
using Skystack.Engine.Input;

namespace Skystack.Desktop.Scripting;

/// <summary>One line of a script: at <paramref name="Time"/> seconds, do <paramref name="Action"/>.</summary>
/// <param name="Point">The canvas point of a tap, or where a drag begins.</param>
/// <param name="Name">The object a press, down or up is for; the text a type command types.</param>
/// <param name="Key">The key of a key command.</param>
/// <param name="End">Where a drag ends.</param>
/// <param name="Seconds">How long a drag takes.</param>
public sealed record ScriptCommand(double Time, ScriptAction Action, int Line, Vector2 Point = default, string Name = "", Key Key = default, Vector2 End = default, double Seconds = 0);
