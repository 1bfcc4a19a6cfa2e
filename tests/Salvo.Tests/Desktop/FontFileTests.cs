/*
 * Gives FontAtlas a path that is no usable font file and checks through the captured log that it
 * names the reason once and still finishes its font search. Each case builds its obstacle under
 * the same name, font.ttf, in a temporary folder.
 */
using System.Runtime.InteropServices;
using Salvo.Desktop;
using Salvo.Engine;

namespace Salvo.Tests.Desktop;

/// <summary>A --font that is not a font file the game can read whole is one line, and the search for a font goes on.</summary>
public sealed class FontFileTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("salvo-font-");

    public void Dispose()
    {
        // The capture list is static, so it is detached here, even after a failed assert, before
        // other tests log.
        Log.Capture = null;
        try { _dir.Delete(recursive: true); } catch (IOException) { }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [Theory]
    [InlineData("fifo", "it is not a regular file")]
    [InlineData("zero", "it is not a regular file")]
    [InlineData("huge", "it is larger than 64 MB")]
    [InlineData("folder", "it is a folder")]
    [InlineData("missing", "not found")]
    public void ABadFontFile_IsOneLine_AndTheSearchGoesOn(string kind, string why)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(_dir.FullName, "font.ttf");
        switch (kind)
        {
            // 600 is read as octal (384 decimal): read and write for the owner only.
            case "fifo": Assert.Equal(0, MakeFifo(path, Convert.ToInt32("600", 8))); break;
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "huge":
                // One byte past the limit, set by length alone without writing any content.
                using (var f = File.Create(path)) f.SetLength(FontAtlas.MaxFontBytes + 1);
                break;
            // "missing" has no case, so nothing exists at the path.
            case "folder": Directory.CreateDirectory(path); break;
        }
        var log = new List<string>();
        Log.Capture = log;

        using var font = new FontAtlas(path);

        var line = Assert.Single(log, l => l.Contains("font.ttf", StringComparison.Ordinal));
        Assert.Contains(why, line);
        // Either outcome passes, because the fonts installed on the machine decide whether the
        // search finds one.
        Assert.True(log.Exists(l => l.Contains("Font: ", StringComparison.Ordinal) || l.Contains("No font with Korean letters", StringComparison.Ordinal)), string.Join("\n", log));
    }
}
