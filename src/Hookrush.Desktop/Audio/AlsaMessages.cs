using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hookrush.Desktop.Audio;

/// <summary>
/// Quiets the ALSA library, which prints a screenful of errors to standard error when a machine has no
/// sound card; the audio backend says it in one line of its own instead.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Sends ALSA's messages nowhere; does nothing where there is no ALSA.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; the fixed arguments come first and the rest are never read here.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
