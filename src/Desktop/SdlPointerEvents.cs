using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Swarmfront.Desktop;

/// <summary>
/// Pointer motion and left-button presses and releases as SDL reports them. Polling the mouse once
/// a frame misses a click that begins and ends between two frames (a touchpad tap often does) and
/// can lag behind a drag, so the host listens to SDL's event stream; if that cannot be set up it
/// falls back to polling.
/// </summary>
public static unsafe class SdlPointerEvents
{
    const uint FingerDown = 0x700;
    const uint FingerUp = 0x701;
    const uint FingerMotion = 0x702;
    const uint MouseMotion = 0x400;
    const uint MouseButtonDown = 0x401;
    const uint MouseButtonUp = 0x402;
    const byte LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct MouseButtonEvent
    {
        public uint type;
        public uint timestamp;
        public uint windowID;
        public uint which;
        public byte button;
        public byte state;
        public byte clicks;
        public byte padding;
        public int x;
        public int y;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct MouseMotionEvent
    {
        public uint type;
        public uint timestamp;
        public uint windowID;
        public uint which;
        public uint state;
        public int x;
        public int y;
        public int xrel;
        public int yrel;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TouchFingerEvent
    {
        public uint type;
        public uint timestamp;
        public long touchId;
        public long fingerId;
        public float x;
        public float y;
        public float dx;
        public float dy;
        public float pressure;
        public uint windowID;
    }

    public enum PressKind { Move, Down, Up }

    /// <summary>A move, press or release at a window pixel, origin top-left.</summary>
    public readonly record struct Press(PressKind kind, int x, int y);

    /// <summary>A finger of a touch screen: where it is as a fraction of the window (origin top-left), or that it lifted.</summary>
    public readonly record struct Finger(long id, float x, float y, bool lifted);

    static readonly List<Finger> fingers = new();

    static readonly List<Press> pending = new();
    static readonly object gate = new();

    public static bool installed { get; private set; }

    /// <summary>Hooks SDL's event watch; false (and polling stays in use) when SDL cannot be reached.</summary>
    public static bool TryInstall()
    {
        if (installed) return true;
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)) continue;
            var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
            addWatch(&Watch, IntPtr.Zero);
            installed = true;
            return true;
        }
        EngineLog.Warning("SDL's event stream could not be reached; the mouse is polled once a frame.");
        return false;
    }

    // The copy MonoGame loaded first; the loader hands back the same library for the same name.
    internal static IEnumerable<string> LibraryNames()
    {
        string baseDir = AppContext.BaseDirectory;
        if (OperatingSystem.IsWindows())
        {
            yield return Path.Combine(baseDir, "runtimes", "win-x64", "native", "SDL2.dll");
            yield return "SDL2.dll";
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(baseDir, "runtimes", "osx", "native", "libSDL2-2.0.0.dylib");
            yield return "libSDL2-2.0.0.dylib";
        }
        else
        {
            yield return Path.Combine(baseDir, "runtimes", RuntimeInformation.RuntimeIdentifier.StartsWith("linux-arm", StringComparison.Ordinal) ? "linux-arm64" : "linux-x64", "native", "libSDL2-2.0.so.0");
            yield return "libSDL2-2.0.so.0";
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int Watch(IntPtr userdata, IntPtr sdlEvent)
    {
        uint type = *(uint*)sdlEvent;
        if (type is FingerDown or FingerUp or FingerMotion)
        {
            var f = *(TouchFingerEvent*)sdlEvent;
            lock (gate) fingers.Add(new Finger(f.fingerId, f.x, f.y, type == FingerUp));
            return 1;
        }
        if (type == MouseMotion)
        {
            var m = *(MouseMotionEvent*)sdlEvent;
            lock (gate)
            {
                // Only the latest position between two presses matters.
                if (pending.Count > 0 && pending[^1].kind == PressKind.Move) pending[^1] = new Press(PressKind.Move, m.x, m.y);
                else pending.Add(new Press(PressKind.Move, m.x, m.y));
            }
            return 1;
        }
        if (type != MouseButtonDown && type != MouseButtonUp) return 1;
        var e = *(MouseButtonEvent*)sdlEvent;
        if (e.button != LeftButton) return 1;
        lock (gate) pending.Add(new Press(type == MouseButtonDown ? PressKind.Down : PressKind.Up, e.x, e.y));
        return 1;
    }

    /// <summary>Moves the events seen since the last call into the lists, oldest first.</summary>
    public static void Drain(List<Press> into, List<Finger> fingersInto)
    {
        into.Clear();
        fingersInto.Clear();
        lock (gate)
        {
            into.AddRange(pending);
            pending.Clear();
            fingersInto.AddRange(fingers);
            fingers.Clear();
        }
    }
}
