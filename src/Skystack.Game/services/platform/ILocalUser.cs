namespace Skystack.Game.Services.Platform;

/// <summary>The game center's player on this device.</summary>
public interface ILocalUser
{
    bool Authenticated { get; }

    string UserName { get; }

    string Id { get; }

    bool Underage { get; }
}
