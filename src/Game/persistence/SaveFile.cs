namespace Swarmfront;

/// <summary>Reads and writes the game's save files (profiles and battles) in the binary object format.</summary>
public static class SaveFile
{
    /// <summary>The whole stream for a profile or battle root.</summary>
    public static byte[] Encode(object root) => NrbfWriter.Encode(root);
}
