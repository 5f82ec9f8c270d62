namespace Quennet.BoardPreview;

/// <summary>A wrong argument: the program prints the message and the usage and exits with 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
