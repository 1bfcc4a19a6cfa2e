/*
 * Guards the names under which progress is stored. One test scans the game's source text for keys
 * written as literals, so it needs the repository's src folder at run time; the other reflects
 * over the constants of StoredKeys.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Salvo.Tests.State;

public partial class StoredKeysTests
{
    // A key written as a literal at its call site is one typo away from a silent loss of progress.
    [Fact]
    public void TheGameNamesEveryStoredKeyThroughTheTable()
    {
        string src = Path.Combine(GameProcess.RepoRoot(), "src", "Salvo");
        var literals = new List<string>();
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj is not source to correct, so it is left out.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (LiteralKey().IsMatch(lines[i]))
                    literals.Add(Path.GetRelativePath(src, file) + ":" + (i + 1) + ": " + lines[i].Trim());
        }
        Assert.True(literals.Count == 0, string.Join("\n", literals));
    }

    [Fact]
    public void NoTwoNamesHoldTheSameKey()
    {
        // GetRawConstantValue works on constants only, so each public static field of StoredKeys
        // has to be a string const.
        var keys = typeof(StoredKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!).ToList();
        // Without a minimum count, an empty list would pass the uniqueness check.
        Assert.True(keys.Count > 80);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(StoredKeys.CurrentLevel, SettingsKeyStatic.CURRENT_LEVEL);
        Assert.Equal(StoredKeys.CurrentLevel, PlayerPrefsStatic.CURRENT_LEVEL);
    }

    /// <summary>
    /// Matches Prefs.GetInt("X") but not Prefs.GetInt(StoredKeys.X). A new helper that takes a key
    /// has to be added to the second group, or literals passed to it go unnoticed.
    /// </summary>
    [GeneratedRegex(@"\bPrefs\.(Get|Set|Has|Delete)\w*\(\s*""|\b(ReadDecimal|StoredLevel|LevelCap|Bought)\(\s*""")]
    private static partial Regex LiteralKey();
}
