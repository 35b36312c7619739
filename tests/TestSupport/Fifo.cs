using System.Runtime.InteropServices;

namespace Orvane.TestSupport;

/// <summary>A named pipe where a file is expected: opening it for reading or writing waits for the other end.</summary>
public static class Fifo
{
    public static void Make(string path)
    {
        if (mkfifo(path, 0x180) != 0) throw new IOException($"mkfifo {path}: error {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
