using Skystack.Desktop.Content;
using Skystack.Desktop.Running;

namespace Skystack.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var content = GameContent.Current;
        return CommandLineInterface.Run(args, SceneList.Of(content), options =>
            options.Headless ? HeadlessRunner.Run(options, content) : WindowRunner.Run(options, content));
    }
}
