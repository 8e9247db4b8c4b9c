namespace Skystack.Desktop.Running;

/// <summary>A command line that cannot be run: reported as one line on standard error, exit code 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
