namespace Skystack.Engine.Hosting;

/// <summary>The host's way of opening a link outside the game, in the machine's own browser or store.</summary>
public interface ILinkOpener
{
    void Open(string address);
}
