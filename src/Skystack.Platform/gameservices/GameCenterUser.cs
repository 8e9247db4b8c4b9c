namespace Skystack.Platform.GameServices;

/// <summary>The social platform's local user: read afresh from the game services at each ask.</summary>
public sealed class GameCenterUser(LocalGameServices services) : ILocalUser
{
    public bool Authenticated => services.IsAuthenticated;

    public string UserName => services.Player?.Name ?? "";

    public string Id => services.Player?.Id ?? "";

    /// <summary>The desktop's accounts make no claim about age.</summary>
    public bool Underage => false;
}
