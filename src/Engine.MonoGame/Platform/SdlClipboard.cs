/*
 * Reads and sets the system clipboard's text by calling SDL directly. TryInitialize must succeed
 * before Get or Set is used: it registers Resolve, which finds the library behind the name "SDL2",
 * and then makes a trial call. The resolver serves the whole assembly, so SdlMouseButtons depends
 * on it for its own imports too.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Zubble.Engine.MonoGame.Platform;

/// <summary>
/// The system clipboard through the SDL library MonoGame ships (MonoGame has no clipboard of its own).
/// When the library cannot be found the desktop platform keeps its in-process clipboard.
/// </summary>
internal static partial class SdlClipboard
{
    static readonly string[] Candidates = OperatingSystem.IsWindows() ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
        : ["libSDL2-2.0.so.0", "libSDL2-2.0.so", "libSDL2.so"];

    static bool _resolverSet;

    /// <summary>True when the SDL functions can be called.</summary>
    public static bool TryInitialize()
    {
        if (!_resolverSet)
        {
            // The runtime accepts one resolver per assembly and throws on a second, so later calls
            // go straight to the trial call.
            _resolverSet = true;
            NativeLibrary.SetDllImportResolver(typeof(SdlClipboard).Assembly, Resolve);
        }
        try
        {
            // The answer is not needed: an import is bound on its first call, so this shows
            // whether library and function can be found.
            _ = SDL_HasClipboardText();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static string Get()
    {
        var ptr = SDL_GetClipboardText();
        if (ptr == IntPtr.Zero) return "";
        // SDL hands over a copy that the caller must release with SDL_free, even if the conversion
        // throws.
        try { return Marshal.PtrToStringUTF8(ptr) ?? ""; }
        finally { SDL_free(ptr); }
    }

    public static void Set(string text) => _ = SDL_SetClipboardText(text);

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        // Zero sends the name back to the runtime's normal search, which leaves other native
        // libraries unaffected.
        if (name != "SDL2") return IntPtr.Zero;
        var native = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        foreach (var candidate in Candidates)
        {
            // Each name is tried beside the program, then in its runtimes folder, then through the
            // system's search, before the next name gets its turn.
            if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, candidate), out var handle)) return handle;
            if (NativeLibrary.TryLoad(Path.Combine(native, candidate), out handle)) return handle;
            if (NativeLibrary.TryLoad(candidate, out handle)) return handle;
        }
        return IntPtr.Zero;
    }

    [LibraryImport("SDL2")]
    private static partial int SDL_HasClipboardText();

    [LibraryImport("SDL2")]
    private static partial IntPtr SDL_GetClipboardText();

    [LibraryImport("SDL2", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetClipboardText(string text);

    [LibraryImport("SDL2")]
    private static partial void SDL_free(IntPtr memory);
}
