using System.Runtime.InteropServices;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>
/// A Windows message box for the jigsaw kit. The system library is only called on Windows; elsewhere every
/// call is logged and does nothing.
/// </summary>
public sealed class NativeWinAlert : Component
{
    /// <summary>The error icon style of a message box.</summary>
    public const uint ErrorStyle = 16;

    private const string SystemLibrary = "user32.dll";

    public static IntPtr GetActiveWindow()
    {
        if (!OperatingSystem.IsWindows())
        {
            Log.Info("No active window to ask for outside Windows");
            return IntPtr.Zero;
        }
        return NativeGetActiveWindow();
    }

    public static IntPtr GetWindowHandle() => GetActiveWindow();

    /// <summary>Shows a message box; returns the button pressed, or 0 where there is no such box.</summary>
    public static int MessageBox(IntPtr hwnd, string lpText, string lpCaption, uint uType)
    {
        if (!OperatingSystem.IsWindows())
        {
            Log.Info("Message box \"{0}\": {1} (not shown outside Windows)", lpCaption, lpText);
            return 0;
        }
        return NativeMessageBox(hwnd, lpText, lpCaption, uType);
    }

    /// <summary>Shows an error box on the active window; any failure is swallowed.</summary>
    public static void Error(string text, string caption)
    {
        try
        {
            MessageBox(GetWindowHandle(), text, caption, ErrorStyle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException or ExternalException)
        {
            Log.Info("The error box could not be shown: {0}", e.Message);
        }
    }

    // Resolved on first call only, so the library is never looked for outside Windows.
    [DllImport(SystemLibrary, EntryPoint = "GetActiveWindow")]
    private static extern IntPtr NativeGetActiveWindow();

    [DllImport(SystemLibrary, EntryPoint = "MessageBoxW", CharSet = CharSet.Unicode)]
    private static extern int NativeMessageBox(IntPtr hwnd, string lpText, string lpCaption, uint uType);
}
