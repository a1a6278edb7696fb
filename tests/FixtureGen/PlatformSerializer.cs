using System.Runtime.Serialization.Formatters.Binary;

/// <summary>The platform's binary serializer with default settings; for test oracles only, never for untrusted data.</summary>
public static class PlatformSerializer
{
    static PlatformSerializer()
    {
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
    }

    public static byte[] Serialize(object graph)
    {
        using var ms = new MemoryStream();
        new BinaryFormatter().Serialize(ms, graph);
        return ms.ToArray();
    }

    /// <summary>Reads back a stream this test suite wrote itself.</summary>
    public static object Deserialize(byte[] bytes)
    {
        using var ms = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(ms);
    }
}
