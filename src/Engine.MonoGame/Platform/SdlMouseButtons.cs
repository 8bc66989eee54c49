using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zubble.Engine.MonoGame.Platform;

/// <summary>
/// Left-button presses and releases, and pointer motion, as SDL delivers them. MonoGame only offers a polled
/// mouse state, which loses a click that starts and ends within one frame (a touchpad tap) and, on a desktop
/// where the window has no input focus, never updates the position; SDL's event watch sees each event.
/// The watch runs inside SDL's event pump, on the main thread.
/// </summary>
internal sealed unsafe partial class SdlMouseButtons : IDisposable
{
    const uint MouseMotion = 0x400;
    const uint MouseButtonDown = 0x401;
    const uint MouseButtonUp = 0x402;
    const byte LeftButton = 1;

    readonly List<(MouseEventKind Kind, int X, int Y)> _events = new();
    int _next;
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

    public bool TryDequeue(out (MouseEventKind Kind, int X, int Y) e)
    {
        if (_next < _events.Count)
        {
            e = _events[_next++];
            return true;
        }
        _events.Clear();
        _next = 0;
        e = default;
        return false;
    }

    void Add(MouseEventKind kind, int x, int y)
    {
        // Motions in a row only matter for their last position.
        if (kind == MouseEventKind.Move && _events.Count > _next && _events[^1].Kind == MouseEventKind.Move)
            _events[^1] = (kind, x, y);
        else
            _events.Add((kind, x, y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, pad, x, y.
        // SDL_MouseMotionEvent: type, timestamp, windowID, which, state (4 bytes each), x, y: x and y also at 20, 24.
        uint type = *(uint*)sdlEvent;
        bool button = type is MouseButtonDown or MouseButtonUp && ((byte*)sdlEvent)[16] == LeftButton;
        if ((button || type == MouseMotion) && GCHandle.FromIntPtr(userData).Target is SdlMouseButtons self)
        {
            var kind = type == MouseMotion ? MouseEventKind.Move : type == MouseButtonDown ? MouseEventKind.Down : MouseEventKind.Up;
            self.Add(kind, *(int*)((byte*)sdlEvent + 20), *(int*)((byte*)sdlEvent + 24));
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
