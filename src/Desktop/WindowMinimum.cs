using System.Runtime.InteropServices;

namespace Swarmfront.Desktop;

/// <summary>
/// Keeps the window from shrinking below the smallest layout the interface is made for: 360 × 640 while
/// the window stands upright, 640 × 360 while it lies on its side.
/// </summary>
public static unsafe class WindowMinimum
{
    /// <summary>The minimum for a window of this shape (a square counts as upright).</summary>
    public static (int width, int height) For(int width, int height)
        => width > height ? (LaunchArguments.MinimumLongSide, LaunchArguments.MinimumShortSide) : (LaunchArguments.MinimumShortSide, LaunchArguments.MinimumLongSide);

    /// <summary>Tells SDL the minimum for the window's current shape; false when SDL cannot be reached.</summary>
    public static bool Apply(IntPtr sdlWindow, int width, int height)
    {
        if (sdlWindow == IntPtr.Zero) return false;
        var (w, h) = For(width, height);
        foreach (var name in SdlPointerEvents.LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib) || !NativeLibrary.TryGetExport(lib, "SDL_SetWindowMinimumSize", out var set)) continue;
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)set)(sdlWindow, w, h);
            return true;
        }
        return false;
    }
}
