using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Statuefall.Desktop.Audio;

/// <summary>
/// The system sound library prints a page of its own errors to stderr when it finds no sound card; the
/// game says so itself in one line. Points that library's error printer at nothing before the device opens.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    public static void Silence()
    {
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA on this system: nothing of it to quieten
        }
    }

    // The library calls it with a format and its arguments; none of them are read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
