using System.Diagnostics;
using System.Globalization;
using Salvo.Engine;

namespace Salvo.Bench;

/// <summary>
/// Every boss fight played idle: each daily step (1..50 of each colour) and each legend step (1..45), at the
/// upgrades a player has when the step opens, fired at five fixed headings with no taps and no aiming. For each
/// fight it reports the pieces still standing at the end that no ball touched over the last 20 s of the clock: a
/// piece no salvo reaches stalls the fight over a field that looks empty. The fights are dealt out to worker
/// processes (one game a process; the game's managers are process-wide) and the workers' lines gathered here.
/// </summary>
public static class FightsRun
{
    /// <summary>Battleship headings in degrees (0 straight up, negative to the right): the resting heading -65 and four others.</summary>
    public static readonly float[] Headings = { -65f, -35f, -10f, 20f, 50f };

    /// <summary>Game seconds before the end of the clock within which a piece must have been hit.</summary>
    public const float Window = 20f;

    private static readonly string[] Colours = { "Red", "Blue", "Green" };

    private readonly record struct Case(string Kind, int Step);

    private readonly record struct Outcome(string Kind, int Step, float Heading, bool Won, float Seconds, int Left, int Untouched, string Names);

    private static List<Case> Cases(int every)
    {
        var cases = new List<Case>();
        foreach (var c in Colours)
            for (int s = 1; s <= GameTables.DailyBossSteps; s++)
                if (s % every == 0 || s == 1) cases.Add(new Case(c, s));
        for (int s = 1; s <= 45; s++)
            if (s % every == 0 || s == 1) cases.Add(new Case("Legend", s));
        return cases;
    }

    /// <summary>Best level and the four launch upgrades of a player who has just opened a step (see the README).</summary>
    public static (int Best, int Balls, int Damage, int Speed, int Fire) Upgrades(string kind, int step)
    {
        int best = kind == "Legend" ? 50 + 2 * (step - 1) : 10 + 2 * (step - 1);
        return (best, Math.Min(best, 100), Math.Min(best, 500), Math.Min(best / 2, 100), Math.Min(best, 100));
    }

    /// <summary>The parent: deals the fights out, prints each fight that left untouched pieces and the totals.</summary>
    public static void Run(int workers, int every)
    {
        var cases = Cases(every);
        workers = Math.Clamp(workers, 1, cases.Count);
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"Fights run: {cases.Count} steps x {Headings.Length} headings, {workers} worker processes, 540x960, no taps");
        var outcomes = new List<Outcome>();
        var procs = new List<Process>();
        for (int w = 0; w < workers; w++)
        {
            var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            string? self = System.Reflection.Assembly.GetEntryAssembly()?.Location;
            if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet" && self != null) info.ArgumentList.Add(self);
            foreach (var a in new[] { "--fights-worker", w.ToString(CultureInfo.InvariantCulture), workers.ToString(CultureInfo.InvariantCulture), every.ToString(CultureInfo.InvariantCulture) })
                info.ArgumentList.Add(a);
            procs.Add(Process.Start(info)!);
        }
        var readers = procs.Select(p => Task.Run(() =>
        {
            var mine = new List<Outcome>();
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
                if (Parse(line) is { } o) mine.Add(o);
            p.WaitForExit();
            return mine;
        })).ToArray();
        foreach (var r in readers) outcomes.AddRange(r.Result);

        outcomes.Sort((a, b) => (Order(a.Kind), a.Step, a.Heading).CompareTo((Order(b.Kind), b.Step, b.Heading)));
        Console.WriteLine($"{"fight",-12} {"heading",7} {"result",6} {"s",5} {"left",4} {"untouched",9}  pieces");
        foreach (var o in outcomes.Where(o => o.Untouched > 0))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{o.Kind + " " + o.Step,-12} {o.Heading,7:F0} {(o.Won ? "won" : "lost"),6} {o.Seconds,5:F0} {o.Left,4} {o.Untouched,9}  {o.Names}"));
        Console.WriteLine();
        Console.WriteLine($"{"kind",-8} {"fights",6} {"won",5} {"stalled",7} {"untouched",9} {"mean s (won)",12}");
        foreach (var kind in Colours.Append("Legend"))
        {
            var k = outcomes.Where(o => o.Kind == kind).ToList();
            var won = k.Where(o => o.Won).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kind,-8} {k.Count,6} {won.Count,5} {k.Count(o => o.Untouched > 0),7} {k.Sum(o => o.Untouched),9} {(won.Count > 0 ? won.Average(o => o.Seconds) : 0),12:F1}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"all: {outcomes.Count} fights, {outcomes.Count(o => o.Untouched > 0)} with untouched pieces, {outcomes.Sum(o => o.Untouched)} pieces untouched; {clock.Elapsed.TotalSeconds:F0} s"));
        if (outcomes.Count != cases.Count * Headings.Length)
            Console.WriteLine($"warning: {cases.Count * Headings.Length - outcomes.Count} fights reported nothing");
    }

    private static int Order(string kind) => kind switch { "Red" => 0, "Blue" => 1, "Green" => 2, _ => 3 };

    /// <summary>A worker: every fight whose index falls to it, one line each.</summary>
    public static void Worker(int index, int workers, int every)
    {
        Log.MinLevel = LogLevel.Error;
        var cases = Cases(every);
        for (int i = index; i < cases.Count; i += workers)
            foreach (var h in Headings)
            {
                var o = Fight(cases[i], h);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"fight|{o.Kind}|{o.Step}|{o.Heading}|{(o.Won ? 1 : 0)}|{o.Seconds:F1}|{o.Left}|{o.Untouched}|{o.Names}"));
            }
    }

    private static Outcome? Parse(string line)
    {
        var p = line.Split('|');
        if (p.Length != 9 || p[0] != "fight") return null;
        var ci = CultureInfo.InvariantCulture;
        return new Outcome(p[1], int.Parse(p[2], ci), float.Parse(p[3], ci), p[4] == "1", float.Parse(p[5], ci), int.Parse(p[6], ci), int.Parse(p[7], ci), p[8]);
    }

    private sealed class Piece
    {
        public required SceneObject Object;
        public required Func<decimal> Hp;
        public decimal Last;
        public float Touched;
    }

    private static Outcome Fight(Case c, float heading)
    {
        var host = HeadlessHost.Create(new HostOptions
        {
            ScreenWidth = 540, ScreenHeight = 960, Seed = c.Step * 7 + (int)heading, NoAudio = true,
            AdvertsAvailable = false, AutoAnswerDialogs = true, Language = "English",
        });
        var u = Upgrades(c.Kind, c.Step);
        var p = host.Prefs;
        p.SetInt("FIRST_LAUNCH", 1);
        p.SetInt("BEST_LEVEL", u.Best);
        p.SetInt("MAXBALLNUM", u.Balls);
        p.SetInt("BALLDAMAGELEVEL", u.Damage);
        p.SetInt("BALLSPEED", u.Speed);
        p.SetInt("FIRERATE", u.Fire);
        // The guided tutorials are done: no page opens over the fight.
        p.SetInt("TUTORIAL_INDEX", 5);
        p.SetBool("DAILYBOSS_TUTORIAL", true);
        p.SetFloat("PLAYERANGLE", heading);
        host.Boot(new SalvoGame());
        host.LoadScene(SalvoGame.GameSceneName);
        host.Frames(2);
        var gm = GameManager._instance!;
        var menu = MenuBar._instance!;
        bool legend = c.Kind == "Legend";
        if (legend) menu.SelectedLegendBossProcess(c.Step);
        else
        {
            gm._dailyBossMode = "DailyBoss" + c.Kind;
            gm._dailyBossStep = c.Step;
            menu.SelectedDailyBossProcess("DailyBoss" + c.Kind, c.Step);
        }
        BossFight? fight = null;
        for (int f = 0; f < 60 * 15 && fight == null; f++)
        {
            host.Frames(1);
            BossFight? now = legend ? MoveLegendBoss._instance : MoveDailyBossGreen._instance;
            if (now != null && now.Object.IsAlive && now.Started) fight = now;
        }
        if (fight == null)
        {
            host.Dispose();
            return new Outcome(c.Kind, c.Step, heading, false, 0, -1, -1, "no fight");
        }
        Player._instance!.PlayerAngle(heading);

        var pieces = new List<Piece>();
        foreach (var b in fight.Object.GetComponentsInChildren<BossBlock>(true))
            if (b.Object.ActiveSelf) pieces.Add(new Piece { Object = b.Object, Hp = () => b.hp, Last = b.hp });
        foreach (var b in fight.Object.GetComponentsInChildren<Block>(true))
            if (b.Object.ActiveSelf) pieces.Add(new Piece { Object = b.Object, Hp = () => b.hp, Last = b.hp });
        foreach (var b in fight.Object.GetComponentsInChildren<BlockBomb>(true))
            if (b.Object.ActiveSelf) pieces.Add(new Piece { Object = b.Object, Hp = () => b.hp, Last = b.hp });

        float t = 0f;
        float limit = legend ? GameManager._legendBossEndTime : GameManager._dailyBossEndTime;
        bool over = false;
        while (!over && t < limit + 5f)
        {
            host.Frames(1);
            t += (float)host.FrameTime;
            foreach (var piece in pieces)
            {
                if (!piece.Object.IsAlive) continue;
                var hp = piece.Hp();
                if (hp != piece.Last)
                {
                    piece.Last = hp;
                    piece.Touched = t;
                }
            }
            over = legend ? gm._ingLegendBossReward : gm._ingDailyBossReward;
        }
        var left = pieces.Where(x => x.Object.IsAlive).ToList();
        var untouched = left.Where(x => t - x.Touched >= Window).ToList();
        bool won = left.Count == 0;
        string names = string.Join(",", untouched.GroupBy(x => Describe(x.Object, fight.Object)).Select(g => g.Key + (g.Count() > 1 ? "x" + g.Count() : "")));
        host.Dispose();
        return new Outcome(c.Kind, c.Step, heading, won, t, left.Count, untouched.Count, names);
    }

    /// <summary>A piece by its group (or the root) and name, e.g. "Group_2/Block_03".</summary>
    private static string Describe(SceneObject piece, SceneObject root)
    {
        var parent = piece.Parent;
        return parent == null || parent == root ? piece.Name : parent.Name + "/" + piece.Name;
    }
}
