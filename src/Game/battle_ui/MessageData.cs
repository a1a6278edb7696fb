namespace Swarmfront;

/// <summary>One message for the battle's message line.</summary>
public class MessageData
{
    public string messageText = "";

    /// <summary>Drawn larger and in red, for the boss wave.</summary>
    public bool isWarning;
}
