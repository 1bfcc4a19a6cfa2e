using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Salvo.Engine;

/// <summary>A file that is not one the game can read whole: the message says why in a few words.</summary>
public sealed class UnreadableFileException(string message) : IOException(message);

/// <summary>
/// Reads files the player may have swapped for something else: only a regular file is read, and only up to a size.
/// A pipe would block the start for ever and a device such as /dev/zero never ends; both are refused at once.
/// </summary>
public static class BoundedFile
{
    /// <summary>The whole of <paramref name="path"/>; throws <see cref="UnreadableFileException"/> for a folder, a pipe, a device or a file over <paramref name="cap"/> bytes.</summary>
    public static byte[] ReadAll(string path, long cap)
    {
        if (Directory.Exists(path)) throw new UnreadableFileException("it is a folder");
        using var handle = OpenForRead(path);
        long length;
        try
        {
            length = RandomAccess.GetLength(handle);
        }
        catch (NotSupportedException)
        {
            throw new UnreadableFileException("it is not a regular file");
        }
        if (length > cap) throw new UnreadableFileException("it is larger than " + (cap >> 20) + " MB");
        var bytes = new byte[length];
        long read = 0;
        try
        {
            while (read < length)
            {
                int n = RandomAccess.Read(handle, bytes.AsSpan((int)read), read);
                if (n == 0) break;
                read += n;
            }
            // A device reads on past its size (zero): a regular file stops at it.
            Span<byte> probe = stackalloc byte[1];
            if (RandomAccess.Read(handle, probe, read) != 0) throw new UnreadableFileException("it is not a regular file");
        }
        catch (NotSupportedException)
        {
            throw new UnreadableFileException("it is not a regular file");
        }
        return read == length ? bytes : bytes[..(int)read];
    }

    // Opened without waiting: a pipe with no writer would otherwise hold the open for ever.
    private static SafeFileHandle OpenForRead(string path)
    {
        int flags = OperatingSystem.IsLinux() ? 0x800 | 0x80000          // O_NONBLOCK | O_CLOEXEC
            : OperatingSystem.IsMacOS() ? 0x4 | 0x1000000
            : OperatingSystem.IsFreeBSD() ? 0x4 | 0x100000
            : -1;
        if (flags < 0) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (!File.Exists(path)) throw new FileNotFoundException("missing", path);
        int fd = Open(path, flags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == 13) throw new UnauthorizedAccessException("no permission");   // EACCES
            throw new IOException("it cannot be opened (error " + errno + ")");
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
