using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zubble.Engine.MonoGame.Platform;

/// <summary>
/// Left-button presses and releases as SDL delivers them. MonoGame only offers a polled mouse state, which
/// loses a click that starts and ends within one frame (a touchpad tap); SDL's event watch sees each one.
/// The watch runs inside SDL's event pump, on the main thread.
/// </summary>
internal sealed unsafe partial class SdlMouseButtons : IDisposable
{
    const uint MouseButtonDown = 0x401;
    const uint MouseButtonUp = 0x402;
    const byte LeftButton = 1;

    readonly Queue<(bool Down, int X, int Y)> _events = new();
    GCHandle _self;
    bool _installed;

    /// <summary>False when SDL could not be reached; the host then polls the mouse state.</summary>
    public bool Installed => _installed;

    public bool TryInstall()
    {
        if (_installed) return true;
        if (!SdlClipboard.TryInitialize()) return false;
        _self = GCHandle.Alloc(this);
        try
        {
            SDL_AddEventWatch(&Watch, GCHandle.ToIntPtr(_self));
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _self.Free();
        }
        return _installed;
    }

    public bool TryDequeue(out (bool Down, int X, int Y) e) => _events.TryDequeue(out e);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, pad, x, y.
        uint type = *(uint*)sdlEvent;
        if (type is MouseButtonDown or MouseButtonUp && ((byte*)sdlEvent)[16] == LeftButton)
        {
            if (GCHandle.FromIntPtr(userData).Target is SdlMouseButtons self)
                self._events.Enqueue((type == MouseButtonDown, *(int*)((byte*)sdlEvent + 20), *(int*)((byte*)sdlEvent + 24)));
        }
        return 1;
    }

    public void Dispose()
    {
        if (!_installed) return;
        _installed = false;
        SDL_DelEventWatch(&Watch, GCHandle.ToIntPtr(_self));
        _self.Free();
    }

    [LibraryImport("SDL2")]
    private static partial void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport("SDL2")]
    private static partial void SDL_DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);
}
