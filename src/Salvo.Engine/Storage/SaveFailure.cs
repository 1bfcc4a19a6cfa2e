namespace Salvo.Engine;

/// <summary>Why the last save did not reach the disk, in the words a player is told.</summary>
public enum SaveFailure
{
    /// <summary>The last save wrote every value (or there was nothing to write).</summary>
    None,
    DiskFull,
    NoPermission,
    WriteError,
}

internal static class SaveFailures
{
    // errno on Linux and the Mac; the low word of the HRESULT on Windows.
    private const int Eperm = 1, Eacces = 13, Enospc = 28, Erofs = 30, EdquotLinux = 122, EdquotMac = 69;
    private const int WinAccessDenied = 5, WinHandleDiskFull = 39, WinDiskFull = 112;

    public static SaveFailure Of(Exception e)
    {
        if (e is UnauthorizedAccessException) return SaveFailure.NoPermission;
        if (e is not IOException) return SaveFailure.WriteError;
        int code = OperatingSystem.IsWindows() ? e.HResult & 0xFFFF : e.HResult;
        if (OperatingSystem.IsWindows())
            return code switch
            {
                WinDiskFull or WinHandleDiskFull => SaveFailure.DiskFull,
                WinAccessDenied => SaveFailure.NoPermission,
                _ => SaveFailure.WriteError,
            };
        return code switch
        {
            Enospc => SaveFailure.DiskFull,
            EdquotLinux when OperatingSystem.IsLinux() => SaveFailure.DiskFull,
            EdquotMac when OperatingSystem.IsMacOS() => SaveFailure.DiskFull,
            Eacces or Eperm or Erofs => SaveFailure.NoPermission,
            _ => SaveFailure.WriteError,
        };
    }
}
