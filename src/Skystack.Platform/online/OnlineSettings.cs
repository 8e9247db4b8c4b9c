using Skystack.Engine.Diagnostics;

namespace Skystack.Platform.Online;

/// <summary>
/// Where the game server is, from the "server" section of services.json: an http or https address.
/// Plain http is taken only for a server on this machine (loopback) unless "allowPlainHttp" says so:
/// a token sent in the clear to another machine could be read on the way.
/// </summary>
public sealed record OnlineSettings(Uri Address)
{
    public const string SectionName = "server";

    /// <summary>The server's address, or null (the game plays with its local board) when none is set or it cannot be used.</summary>
    public static OnlineSettings? Read(ServiceSection section, Log log)
    {
        var text = section.Text("address");
        if (text is null)
            return null;
        var allowPlain = section.Flag("allowPlainHttp", false);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            log.Error($"{ServiceSettings.FileName}: server.address must be an http or https address; playing offline");
            return null;
        }
        if (address.Scheme == "http" && !address.IsLoopback && !allowPlain)
        {
            log.Error($"{ServiceSettings.FileName}: server.address is plain http to another machine; use https (or set server.allowPlainHttp); playing offline");
            return null;
        }
        return new OnlineSettings(address);
    }
}
