using Skystack.Desktop.Content;
using Skystack.Desktop.Running;

namespace Skystack.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        CommandLineInterface.Run(args, options =>
        {
            var content = GameContent.For(options.Scene);
            return options.Headless ? HeadlessRunner.Run(options, content) : WindowRunner.Run(options, content);
        });
}
