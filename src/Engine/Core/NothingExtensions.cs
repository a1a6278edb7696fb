using System.Diagnostics.CodeAnalysis;

namespace Swarmfront.Engine;

/// <summary>Extension form of the nothing test, for readable conditions.</summary>
public static class NothingExtensions
{
    public static bool IsNothing([NotNullWhen(false)] this EngineObject? o) => EngineObject.IsNothing(o);
    public static bool Exists([NotNullWhen(true)] this EngineObject? o) => EngineObject.Exists(o);
}
