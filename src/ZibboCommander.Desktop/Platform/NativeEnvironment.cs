using System.Runtime.InteropServices;

namespace ZibboCommander.Desktop.Platform;

/// <summary>
/// Sets a variable in the process's native environment, which native libraries (SDL, OpenAL)
/// read; .NET's own Environment.SetEnvironmentVariable does not reach them on Unix.
/// </summary>
internal static class NativeEnvironment
{
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            SetEnv(name, value, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The managed copy above is all we can do.
        }
    }
}
