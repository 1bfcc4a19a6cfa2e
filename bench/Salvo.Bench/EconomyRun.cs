/*
 * Runs the game headless, one game second at a time, and after each second spends the gold on
 * upgrades. Cheapest picks the next upgrade among the tracks in Main that are below the cap given
 * by CapOf, and Run buys it through the track's delegate while the gold lasts. Table rows are
 * printed at the chosen interval, and a summary of purchases, gaps and stage failures closes the
 * run.
 */
using System.Globalization;
using Salvo.Engine;

namespace Salvo.Bench;

/// <summary>
/// The early economy, measured: the real game from a new save, played idle (no aiming or taps) with one buying rule,
/// the cheapest affordable of the four main upgrades, bought as soon as it is affordable. Prints the level, gold and
/// upgrade levels every few minutes of game time and the gaps between purchases.
/// </summary>
public static class EconomyRun
{
    /// <summary>
    /// The delegates read the live Statistics at each call, so prices and levels are current after
    /// every purchase.
    /// </summary>
    private sealed record Track(string Name, Func<Statistics, decimal> Price, Func<Statistics, int> Level, Action<Statistics> Buy);

    private static readonly Track[] Main =
    {
        new("balls", s => s.priceBallNum, s => s.maxBallNumLevel, s => s.UpgradeMaxBallNum()),
        new("damage", s => s.priceBallDamage, s => s.damageLevel, s => s.UpgradeBallDamage()),
        new("speed", s => s.priceBallSpeed, s => s.ballSpeedLevel, s => s.UpgradeBallSpeed()),
        new("fire", s => s.priceFireRate, s => s.fireRateLevel, s => s.UpgradeFireRate()),
    };

    /// <summary>
    /// reportEvery is in game minutes and must not be zero, since it is used as a divisor below.
    /// </summary>
    public static void Run(int minutes, int reportEvery, int seed)
    {
        var host = HeadlessHost.Create(new HostOptions
        {
            ScreenWidth = 1080, ScreenHeight = 1920, Seed = seed, NoAudio = true, AutoAnswerDialogs = true, Language = "English",
        });
        // Set before Boot, so the preference is already in place when the game starts.
        host.Prefs.SetInt("FIRST_LAUNCH", 1);
        host.Boot(new SalvoGame());
        host.LoadScene(SalvoGame.GameSceneName);
        host.Frames(2);
        var s = Statistics._instance!;
        var bar = LevelBar._instance!;
        var gm = GameManager._instance!;

        Console.WriteLine($"Economy run: {minutes} game minutes from a new save, 1080x1920, seed {seed}; idle play, buying the cheapest affordable main upgrade");
        Console.WriteLine($"{"min",4} {"level",5} {"best",5} {"gold",10} {"balls",5} {"damage",6} {"speed",5} {"fire",5} {"cheapest",10} {"bought",6} {"fails",5}");
        int bought = 0, fails = 0;
        bool failing = false;
        double lastBuy = 0, longestGap = 0;
        var gaps = new List<double>();
        // Frames per game second, rounded because the inverse of a frame time such as 1/60 may not
        // come out whole.
        int fps = (int)Math.Round(1 / host.FrameTime);
        for (int second = 1; second <= minutes * 60; second++)
        {
            for (int f = 0; f < fps; f++)
            {
                host.Frames(1);
                // Counts only the change into the failed state; a failure lasting 100 frames adds
                // one.
                if (gm._isStageFail && !failing) fails++;
                failing = gm._isStageFail;
            }
            // Several purchases can fall in one second. With the last buy at 60 s, two buys at 90
            // s record gaps of 30 and 0. The loop ends when the gold is short or all tracks are
            // capped.
            while (Cheapest(s) is { } t && s.money >= t.Price(s))
            {
                t.Buy(s);
                bought++;
                gaps.Add(second - lastBuy);
                longestGap = Math.Max(longestGap, second - lastBuy);
                lastBuy = second;
            }
            if (second % (reportEvery * 60) == 0)
            {
                var c = Cheapest(s);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{second / 60,4} {bar.level,5} {bar.best_level,5} {s.money,10:N0} {s.maxBallNumLevel,5} {s.damageLevel,6} {s.ballSpeedLevel,5} {s.fireRateLevel,5} {(c == null ? "-" : c.Price(s).ToString("N0", CultureInfo.InvariantCulture)),10} {bought,6} {fails,5}"));
            }
        }
        // Average throws on an empty sequence, hence the guard; with fewer than ten purchases it
        // covers those there are. The first gap counts from the start of the run.
        double firstTen = gaps.Count == 0 ? 0 : gaps.TakeWhile((_, i) => i < 10).Average();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"purchases: {bought}; first at {(gaps.Count > 0 ? gaps[0] : 0):F0} s; mean gap of the first ten {firstTen:F0} s; longest gap {longestGap:F0} s; stage failures {fails}"));
        host.Dispose();
    }

    /// <summary>
    /// Returns null once all tracks are at their caps. The strict comparison lets the earlier track
    /// in Main win a tie.
    /// </summary>
    private static Track? Cheapest(Statistics s)
    {
        Track? best = null;
        foreach (var t in Main)
        {
            if (t.Level(s) >= CapOf(t, s)) continue;
            if (best == null || t.Price(s) < best.Price(s)) best = t;
        }
        return best;
    }

    /// <summary>
    /// Matches the names given in Main; any name not listed gets the fire rate cap, so a new track
    /// needs its own case here.
    /// </summary>
    private static int CapOf(Track t, Statistics s) => t.Name switch
    {
        "balls" => s._maxExpBallNumLevel,
        "damage" => s._maxExpBallDamageLevel,
        "speed" => s._maxExpBallSpeedLevel,
        _ => s._maxExpFireRateLevel,
    };
}
