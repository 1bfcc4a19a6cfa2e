using System.Globalization;

namespace Salvo;

/// <summary>
/// The 150 daily-boss step rows by name ("DailyBossRed_1" to "DailyBossGreen_50"): a fixed table looked up by the
/// whole name, so a name outside it reads as nothing rather than as whatever its digits say.
/// </summary>
public static class DailyBossRows
{
    public static readonly string[] Modes = { "DailyBossRed", "DailyBossBlue", "DailyBossGreen" };
    public static readonly string[] Words = { "Red", "Blue", "Green" };

    private static readonly Dictionary<string, (string Mode, string Word, int Step)> Table = Build();
    private static readonly DailyBossStep[][] Lists = BuildLists();

    private static DailyBossStep[][] BuildLists()
    {
        var lists = new DailyBossStep[Modes.Length][];
        for (int c = 0; c < Modes.Length; c++)
        {
            lists[c] = new DailyBossStep[GameTables.DailyBossSteps];
            for (int step = 1; step <= GameTables.DailyBossSteps; step++)
                lists[c][step - 1] = new DailyBossStep(Modes[c], Words[c], step, Name(Modes[c], step));
        }
        return lists;
    }

    /// <summary>The 50 steps of a fight mode's list, top to bottom; empty for any other mode.</summary>
    public static IReadOnlyList<DailyBossStep> Steps(string mode)
    {
        int c = Array.IndexOf(Modes, mode);
        return c < 0 ? Array.Empty<DailyBossStep>() : Lists[c];
    }

    private static Dictionary<string, (string, string, int)> Build()
    {
        var t = new Dictionary<string, (string, string, int)>(StringComparer.Ordinal);
        for (int c = 0; c < Modes.Length; c++)
            for (int step = 1; step <= GameTables.DailyBossSteps; step++)
                t[Name(Modes[c], step)] = (Modes[c], Words[c], step);
        return t;
    }

    /// <summary>The row object's name of a colour's step.</summary>
    public static string Name(string mode, int step) => mode + "_" + step.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fight mode and step of a row name; "" and 0 for a name outside the table.</summary>
    public static (string Mode, int Step) Parse(string name) =>
        Table.TryGetValue(name, out var row) ? (row.Mode, row.Step) : ("", 0);

    /// <summary>Colour word and 0-based step index of a row name; "" and 0 for a name outside the table.</summary>
    public static (string Word, int Index) Row(string name) =>
        Table.TryGetValue(name, out var row) ? (row.Word, row.Step - 1) : ("", 0);
}

/// <summary>One step of a colour's list: the fight mode, the colour word, the step and the row's name.</summary>
public sealed record DailyBossStep(string Mode, string Word, int Step, string Name);
