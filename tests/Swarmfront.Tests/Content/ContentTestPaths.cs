using System.Runtime.CompilerServices;

namespace Swarmfront.Tests.Content;

/// <summary>Finds the repository's assets folder from this source file, wherever the build output lives.</summary>
public static class ContentTestPaths
{
    public static string AssetsDirectory([CallerFilePath] string thisFile = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(thisFile)!); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Swarmfront.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("The repository root was not found.");
    }
}
