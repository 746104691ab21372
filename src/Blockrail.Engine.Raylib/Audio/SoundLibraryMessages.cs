using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Blockrail.Engine.Raylib.Audio;

/// <summary>
/// Keeps the Linux sound library's own diagnostics off standard error. Without a sound card it prints some
/// thirty lines while the audio back-end probes for a device; the game reports the missing device itself, once.
/// </summary>
internal static unsafe class SoundLibraryMessages
{
    private static bool silenced;

    /// <summary>Installs a handler that drops the library's messages; does nothing where the library is absent.</summary>
    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)) return;
        // The library keeps its handle open for the audio back-end, which loads the same library later.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The real handler is variadic; the extra arguments are the caller's to clean up, so a handler that reads
    // none of them is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
