namespace Swarmfront;

/// <summary>A save stream could not be encoded or decoded; the message says why in one line.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message) : base(message)
    {
    }

    public SaveFormatException()
    {
    }

    public SaveFormatException(string message, Exception inner) : base(message, inner)
    {
    }
}
