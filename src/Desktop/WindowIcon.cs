using System.Runtime.InteropServices;

namespace Swarmfront.Desktop;

/// <summary>Gives the window the game's emblem as its icon, drawn by code like the rest of the art.</summary>
public static unsafe class WindowIcon
{
    // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory, the engine's pixel order.
    const uint PixelFormatAbgr8888 = 0x16762004;

    public static void Apply(IntPtr sdlWindow, Texture icon)
    {
        if (sdlWindow == IntPtr.Zero) return;
        foreach (var name in SdlPointerEvents.LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_CreateRGBSurfaceWithFormatFrom", out var create)
                || !NativeLibrary.TryGetExport(lib, "SDL_SetWindowIcon", out var set)
                || !NativeLibrary.TryGetExport(lib, "SDL_FreeSurface", out var free)) continue;
            var createSurface = (delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, IntPtr>)create;
            var setIcon = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)set;
            var freeSurface = (delegate* unmanaged[Cdecl]<IntPtr, void>)free;
            fixed (uint* pixels = icon.pixels)
            {
                // SDL copies the pixels when it sets the icon, so the surface can go at once.
                var surface = createSurface(pixels, icon.width, icon.height, 32, icon.width * 4, PixelFormatAbgr8888);
                if (surface == IntPtr.Zero) return;
                setIcon(sdlWindow, surface);
                freeSurface(surface);
            }
            return;
        }
    }
}
