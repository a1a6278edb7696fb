using System.Text;

namespace Swarmfront.Content;

/// <summary>
/// Serves every asset path: a file under the assets folder with the same path (PNG, WAV or text)
/// wins, else the asset is generated. Results, empty ones included, are kept, so each path is
/// made or read once.
/// </summary>
public sealed class ContentAssetSource : IAssetSource
{
    readonly object gate = new();
    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);

    public ContentAssetSource(string? assetsDirectory) => this.assetsDirectory = assetsDirectory;

    /// <summary>The folder whose files override generated assets; null when there is none.</summary>
    public string? assetsDirectory { get; }

    /// <summary>How many assets were generated (not read from files); for tests and timing.</summary>
    public int generatedCount { get; private set; }

    /// <summary>Makes this the engine's asset source. With no folder given, looks for the game's assets folder.</summary>
    public static ContentAssetSource Install(string? assetsDirectory = null)
    {
        string? dir = FindAssetsDirectory(assetsDirectory);
        if (dir is null) EngineLog.Error("No assets folder found; every asset is generated.");
        var source = new ContentAssetSource(dir);
        Assets.Source = source;
        return source;
    }

    /// <summary>The given folder if it exists, else "assets" beside the program or the working folder, or in a parent of either.</summary>
    public static string? FindAssetsDirectory(string? given)
    {
        if (!string.IsNullOrEmpty(given))
        {
            if (Directory.Exists(given)) return Path.GetFullPath(given);
            EngineLog.Error($"The assets folder \"{given}\" does not exist.");
        }
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "Textures")) || Directory.Exists(Path.Combine(candidate, "Data")))
                    return candidate;
            }
        return null;
    }

    /// <summary>
    /// Makes the given images and sounds on a worker thread so that the first screens that need them
    /// do not wait; a request for one that is still being made simply waits for it.
    /// </summary>
    public Task WarmUpInBackground(IReadOnlyList<string> imagePaths, IReadOnlyList<string> soundPaths)
        => Task.Run(() =>
        {
            try
            {
                foreach (var p in soundPaths) LoadAudio(p);
                foreach (var p in imagePaths) LoadSprite(p);
            }
            catch (Exception e)
            {
                EngineLog.Error($"Warming up the assets stopped: {e.Message}");
            }
        });

    public Texture? LoadTexture(string path)
    {
        lock (gate)
        {
            if (textures.TryGetValue(path, out var t)) return t;
            t = ReadTextureFile(path) ?? Generate(path);
            // The map picture is data, one pixel per cell: never blur it.
            if (t is not null && path == GlobalMapAssets.PicturePath) t.pointFilter = true;
            textures[path] = t;
            return t;
        }
    }

    public Sprite? LoadSprite(string path)
    {
        lock (gate)
        {
            if (sprites.TryGetValue(path, out var s)) return s;
            var t = LoadTexture(path);
            s = t is null ? null : ArtGenerator.MakeSprite(path, t);
            sprites[path] = s;
            return s;
        }
    }

    public string? LoadText(string path)
    {
        lock (gate)
        {
            if (texts.TryGetValue(path, out var s)) return s;
            s = ReadTextFile(path) ?? GeneratedText(path);
            texts[path] = s;
            return s;
        }
    }

    public AudioClip? LoadAudio(string path)
    {
        lock (gate)
        {
            if (clips.TryGetValue(path, out var c)) return c;
            var bytes = ReadFile(path, ".wav");
            c = null;
            if (bytes is not null)
            {
                try { c = WavFiles.Decode(bytes, path); }
                catch (InvalidDataException e) { EngineLog.Error($"The sound file for \"{path}\" is damaged ({e.Message}); using the built-in one."); }
            }
            if (c is null)
            {
                c = SoundLibrary.Generate(path);
                if (c is not null) generatedCount++;
            }
            clips[path] = c;
            return c;
        }
    }

    Texture? Generate(string path)
    {
        var t = ArtGenerator.Generate(path, this);
        if (t is not null) generatedCount++;
        return t;
    }

    Texture? ReadTextureFile(string path)
    {
        var bytes = ReadFile(path, ".png");
        if (bytes is null) return null;
        Texture texture;
        try { texture = ImageFiles.DecodePng(bytes, path); }
        catch (InvalidDataException e)
        {
            EngineLog.Error($"The image file for \"{path}\" is damaged ({e.Message}); using the built-in one.");
            return null;
        }
        // The map picture is data: a picture the map cannot be read from is refused like a damaged file.
        if (path == GlobalMapAssets.PicturePath && GlobalMapAssets.ProblemWithPicture(texture) is { } problem)
        {
            EngineLog.Error($"The global map picture file for \"{path}\" is refused ({problem}); using the built-in map.");
            return null;
        }
        return texture;
    }

    string? ReadTextFile(string path)
    {
        var bytes = ReadFile(path, ".txt") ?? ReadFile(path, "");
        return bytes is null ? null : Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
    }

    static string? GeneratedText(string path)
        => path == GlobalMapAssets.PlaceholdersPath ? GlobalMapAssets.FormatPlaceholders(GlobalMapGenerator.Generate().placeholders) : null;

    /// <summary>Largest override file read, by kind: pictures are bounded again by pixels, sounds by length.</summary>
    public const long MaxImageFileBytes = 64L * 1024 * 1024;
    public const long MaxSoundFileBytes = 64L * 1024 * 1024;
    public const long MaxTextFileBytes = 4L * 1024 * 1024;

    static long MaxBytesFor(string extension) => extension switch
    {
        ".png" => MaxImageFileBytes,
        ".wav" => MaxSoundFileBytes,
        _ => MaxTextFileBytes,
    };

    /// <summary>
    /// The override file's bytes, or null. Paths that would leave the assets folder are refused, and
    /// so are files too large for their kind or not regular files (checked before they are read).
    /// </summary>
    byte[]? ReadFile(string path, string extension)
    {
        if (assetsDirectory is null || string.IsNullOrEmpty(path)) return null;
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0'))
        {
            EngineLog.Error($"Asset path \"{path}\" is refused.");
            return null;
        }
        string file = Path.Combine(assetsDirectory, path + extension);
        var bytes = Storage.TryReadAllBytes(file, MaxBytesFor(extension), out string error);
        if (bytes is null && error != Storage.FileNotFound)
            EngineLog.Error($"The file \"{file}\" is not used ({error}); using the built-in asset.");
        return bytes;
    }
}
