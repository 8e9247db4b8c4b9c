using Skystack.Desktop.Icon;
using Skystack.Desktop.Rendering;
using Skystack.Desktop.Sound;

namespace Skystack.Desktop.Running;

/// <summary>
/// A window run's start under way on other threads (see <see cref="WindowRunner.Begin"/>): the sound's
/// silent stand-in, the loading thread's session and first pictures, and the window's icon.
/// </summary>
internal sealed record GameStart(LateAudio Audio, Task<(GameSession Session, FirstScenePictures Pictures)> Starting, Task<WindowIcon> Icon);
