using System.Runtime.InteropServices;

namespace Solitaire.Desktop.App;

/// <summary>
/// Keeps the X input method from reading the keyboard's compose tables when the window opens:
/// the game takes keys, never typed text, and parsing the locale's table (thousands of dead-key
/// and compose sequences) costs the window's thread 15 to 35 ms before the first frame.
/// </summary>
public static partial class ComposeTables
{
    /// <summary>Where the input method reads its compose sequences from.</summary>
    public const string Variable = "XCOMPOSEFILE";

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Points this process's input method at an empty table. Call before other threads start:
    /// the C library's environment is not safe to change while another thread reads it.
    /// </summary>
    public static void Skip()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/null")) return;
        try { SetEnv(Variable, "/dev/null", 1); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
