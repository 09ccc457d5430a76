namespace Glimmerloft.ContentBuilder.Sources;

/// <summary>A word source that should be installed on this machine is not there.</summary>
internal sealed class SourceMissingException : Exception
{
    public SourceMissingException(string message)
        : base(message)
    {
    }

    public SourceMissingException()
    {
    }

    public SourceMissingException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
