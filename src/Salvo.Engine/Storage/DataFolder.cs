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

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        _lock = lockFile;
    }

    /// <summary>The folder, as a full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Creates the folder when missing and claims it. Throws <see cref="DataFolderException"/> when the folder
    /// cannot be made or written, or another live game holds it.
    /// </summary>
    public static DataFolder Claim(string folder)
    {
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException("The data folder \"" + folder + "\" is not a usable path.");
        }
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
            return new DataFolder(full, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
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

    /// <summary>Lets the folder go (the game is closing, or a test host is done with it).</summary>
    public void Dispose() => _lock.Dispose();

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
