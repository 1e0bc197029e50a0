using System.Runtime.InteropServices;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Audio;

/// <summary>
/// ALSA prints its own complaints straight to standard error (on a machine with no sound card, eight
/// lines each start) while OpenAL looks for a device. They go to the log at debug level instead; the
/// game's one warning about missing sound stays.
/// </summary>
internal static class AlsaMessages
{
    // ALSA's handler is variadic; the arguments after the fixed ones are not read, which the C calling
    // conventions of Linux allow.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr format);

    private delegate int SetErrorHandler(ErrorHandler? handler);

    private static readonly ErrorHandler Handler = OnError;

    public static void Quiet()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr lib))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out IntPtr fn))
        {
            Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(fn)(Handler);
        }
    }

    private static void OnError(IntPtr file, int line, IntPtr function, int err, IntPtr format) =>
        Log.Debug("ALSA: " + Marshal.PtrToStringUTF8(function) + " failed (" + err + ")");
}
