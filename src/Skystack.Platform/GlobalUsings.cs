global using System.Numerics;
global using Skystack.Engine.Core;
global using Skystack.Engine.Drawing;
global using Skystack.Engine.UI;
global using Skystack.Game.Services.Platform;
global using Skystack.Platform.Settings;
