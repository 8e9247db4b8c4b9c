global using System.Numerics;
global using Skystack.Engine.Audio;
global using Skystack.Engine.Core;
global using Skystack.Engine.Drawing;
global using Skystack.Engine.Physics;
global using Skystack.Engine.Routines;
global using Skystack.Engine.Tweens;
global using Skystack.Engine.UI;
