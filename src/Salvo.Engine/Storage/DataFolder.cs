using System.Runtime.InteropServices;

namespace Salvo.Engine;

/// <summary>A data folder that cannot be used: the message is one line for the player, naming the folder.</summary>
public sealed class DataFolderException(string message) : Exception(message);

/// <summary>
/// The data folder claimed by one running game. The claim is an exclusive lock on a file in the folder, which
/// the operating system drops when the process ends, however it ends, so a killed game never leaves it held.
/// Two games on one folder would overwrite each other's saves.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = ".lock";

    private readonly FileStream _lock;
    private readonly int _folderHandle;

    private DataFolder(string path, FileStream lockFile, int folderHandle)
    {
        Path = path;
        _lock = lockFile;
        _folderHandle = folderHandle;
    }

    /// <summary>The folder, as a full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Creates the folder when missing and claims it. Throws <see cref="DataFolderException"/> when the folder
    /// cannot be made or written, or another live game holds it.
    /// </summary>
    public static DataFolder Claim(string folder)
    {
        string full = CheckPath(folder);
        if (File.Exists(full)) throw Unusable(full, "it is a file, not a folder");
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unusable(full, "it cannot be created (" + Reason(e) + ")");
        }
        string lockPath = System.IO.Path.Combine(full, LockFileName);
        try
        {
            var lockFile = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            int folderHandle = FolderLock.Take(full);
            if (folderHandle == FolderLock.Held)
            {
                lockFile.Dispose();
                throw new IOException("held");
            }
            return new DataFolder(full, lockFile, folderHandle);
        }
        catch (UnauthorizedAccessException e)
        {
            throw Unusable(full, "it cannot be written (" + Reason(e) + ")");
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            throw new DataFolderException("Another game is already running on the data folder \"" + full + "\"; close it first.");
        }
        catch (IOException e)
        {
            throw Unusable(full, "it cannot be written (" + Reason(e) + ")");
        }
    }

    /// <summary>The folder as a full path; throws <see cref="DataFolderException"/> when it is no path at all ("" included).</summary>
    public static string CheckPath(string folder)
    {
        try
        {
            return System.IO.Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException("The data folder \"" + folder + "\" is not a usable path.");
        }
    }

    /// <summary>Lets the folder go (the game is closing, or a test host is done with it).</summary>
    public void Dispose()
    {
        _lock.Dispose();
        FolderLock.Release(_folderHandle);
    }

    private static DataFolderException Unusable(string folder, string why) =>
        new("The data folder \"" + folder + "\" cannot be used: " + why + ".");

    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "no permission",
        DirectoryNotFoundException => "a part of the path is missing or is a file",
        PathTooLongException => "the path is too long",
        _ => "the file system refused it",
    };
}

/// <summary>
/// The lock on the folder itself, where the system has one: deleting the ".lock" file (a clean-up, a sync tool) then
/// cannot let a second game in beside a running one. Windows keeps an open lock file from being deleted at all.
/// </summary>
internal static class FolderLock
{
    public const int None = -1;
    public const int Held = -2;

    private const int ExclusiveNow = 2 | 4;   // LOCK_EX | LOCK_NB

    /// <summary>A handle holding the folder; <see cref="Held"/> when another game holds it; <see cref="None"/> where there is no such lock.</summary>
    public static int Take(string folder)
    {
        int closeOnExec = OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : OperatingSystem.IsFreeBSD() ? 0x100000 : -1;
        if (closeOnExec < 0) return None;
        try
        {
            int fd = Open(folder, closeOnExec);
            if (fd < 0) return None;
            if (Flock(fd, ExclusiveNow) == 0) return fd;
            int errno = Marshal.GetLastPInvokeError();
            _ = Close(fd);
            bool wouldBlock = OperatingSystem.IsLinux() ? errno == 11 : errno == 35;
            return wouldBlock ? Held : None;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return None;
        }
    }

    public static void Release(int handle)
    {
        if (handle >= 0) _ = Close(handle);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
