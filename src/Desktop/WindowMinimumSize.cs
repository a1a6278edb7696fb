using System.Runtime.InteropServices;

namespace Swarmfront.Desktop;

/// <summary>Keeps the window from being dragged smaller than the battle panels need (about 360 × 640).</summary>
public static unsafe class WindowMinimumSize
{
    public const int Width = 360;
    public const int Height = 640;

    public static void Apply(IntPtr sdlWindow)
    {
        if (sdlWindow == IntPtr.Zero) return;
        foreach (var name in SdlPointerEvents.LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_SetWindowMinimumSize", out var set)) continue;
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)set)(sdlWindow, Width, Height);
            return;
        }
    }
}
