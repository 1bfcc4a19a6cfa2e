using System.Runtime.InteropServices;

namespace Salvo.Engine;

/// <summary>
/// Flushes a folder's entries to disk, where the platform allows: after a rename the new name lives in the folder,
/// and only flushing the folder makes it survive a power cut. Windows journals the folder itself and has no such call.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder was flushed; false where the platform has no folder flush or it failed.</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return false;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0) return false;
            try
            {
                return FileSync(fd) == 0;
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
