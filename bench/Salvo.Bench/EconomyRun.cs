using System.Diagnostics;
using System.Globalization;
using Salvo.Engine;

namespace Salvo.Bench;

/// <summary>
/// The economy, measured: the real game from a new save (the first-launch greeting and its gift, the tutorials
/// paying as they run), played idle (no aiming or taps) by a player with three habits: buys the cheapest affordable
/// of the four main upgrades, one level at a time at a human pace; plays a daily-boss fight whenever a free ticket is
/// left (the highest open step, one lower after a loss); rebirths when the game's cue comes (more than four stage
/// failures since the last level-up at a best level of 20 or more). Prints a timeline, the events and a summary.
/// </summary>
public static class EconomyRun
{
    private sealed record Track(string Name, Func<Statistics, decimal> Price, Func<Statistics, int> Level, Func<Statistics, int> Cap, Action<Statistics> Buy);

    private static readonly Track[] Main =
    {
        new("balls", s => s.priceBallNum, s => s.maxBallNumLevel, s => s._maxExpBallNumLevel, s => s.UpgradeMaxBallNum()),
        new("damage", s => s.priceBallDamage, s => s.damageLevel, s => s._maxExpBallDamageLevel, s => s.UpgradeBallDamage()),
        new("speed", s => s.priceBallSpeed, s => s.ballSpeedLevel, s => s._maxExpBallSpeedLevel, s => s.UpgradeBallSpeed()),
        new("fire", s => s.priceFireRate, s => s.fireRateLevel, s => s._maxExpFireRateLevel, s => s.UpgradeFireRate()),
    };

    private const decimal Gift = 10_000_000m;
    private const decimal TutorialGold = 1_000_000m;

    /// <summary>Income is judged over this much play before an event (fight and rebirth time left out).</summary>
    private const int IncomeWindow = 180;

    public static void Run(int minutes, int reportEvery, int seed, double pace)
    {
        var clock = Stopwatch.StartNew();
        var host = HeadlessHost.Create(new HostOptions
        {
            ScreenWidth = 1080, ScreenHeight = 1920, Seed = seed, NoAudio = true, AutoAnswerDialogs = true, Language = "English",
        });
        // A Monday morning: the red daily boss is the day's colour, and no midnight falls inside the run.
        host.WallClock.Set(new DateTime(2025, 3, 3, 9, 0, 0, DateTimeKind.Local));
        host.Boot(new SalvoGame());
        host.LoadScene(SalvoGame.GameSceneName);
        var run = new Session(host, pace);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Economy run: {minutes} game minutes from a new save, 1080x1920, seed {seed}; idle play; one purchase every {pace:0.#} s at most"));
        Console.WriteLine($"{"min",4} {"level",5} {"best",5} {"gold",13} {"bought",6} {"gap max",7} {"income/min",10} {"lvl-ups",7} {"perfect",7} {"cheapest",11} {"balls",5} {"dmg",4} {"speed",5} {"fire",4}");
        int fps = (int)Math.Round(1 / host.FrameTime);
        for (int second = 1; second <= minutes * 60; second++)
        {
            for (int f = 0; f < fps; f++)
            {
                host.Frames(1);
                run.Watch(second);
            }
            run.Act(second);
            if (second % (reportEvery * 60) == 0) run.Report(second);
        }
        run.Finish(minutes * 60);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"machine time {clock.Elapsed.TotalSeconds:F0} s"));
        Console.WriteLine(run.Summary(minutes * 60));
        host.Dispose();
    }

    private sealed class Session
    {
        private readonly HeadlessHost _host;
        private readonly double _pace;

        // The instances of the scene in play (a rebirth reloads it).
        private Statistics? _s;
        private decimal _lastMoney;

        // Gold earned by play (hits, level-ups, perfect waves) per second, and whether the second was play.
        private readonly List<decimal> _income = new() { 0m };
        // The same gold split by source: level-ups and perfect waves (the rest is hits).
        private readonly List<decimal> _levelUps = new() { 0m };
        private readonly List<decimal> _perfects = new() { 0m };
        private int _lastLevel = -1;
        private readonly List<bool> _playing = new() { true };
        private decimal _spent;
        private double _giftSpentAt = -1;

        private readonly List<int> _buys = new();
        private double _lastBuy;

        // Fights and rebirths.
        private bool _inFight;
        private decimal _fightGold;
        private int _fightStep, _fightStart;
        private string _fightMode = "";
        private readonly Dictionary<string, int> _lostAt = new(StringComparer.Ordinal);
        private readonly List<double> _bossRatios = new();
        private readonly List<double> _rebirthRatios = new();
        private bool _rebirthing;
        private int _tutorialIndex;
        private int _wins, _losses, _rebirths;

        // Level: the highest since the last rebirth, and the play seconds since it last rose.
        private int _high;
        private int _flat, _longestFlat;

        public Session(HeadlessHost host, double pace)
        {
            _host = host;
            _pace = pace;
        }

        private static Statistics? S => Statistics._instance;

        /// <summary>After every frame: sorts the frame's gold into play income and one-off payments.</summary>
        public void Watch(int second)
        {
            var s = S;
            if (s == null) return;
            if (!ReferenceEquals(s, _s))
            {
                // A new scene (the rebirth's reload) loads the gold the old one stored.
                _s = s;
                _lastMoney = s.money;
                return;
            }
            decimal delta = s.money - _lastMoney;
            _lastMoney = s.money;
            if (delta == 0) return;
            int index = _host.Prefs.GetInt("TUTORIAL_INDEX", 0);
            if (delta >= Gift && _giftSpentAt < 0 && !_giftPaid)
            {
                _giftPaid = true;
                delta -= Gift;
                Event(second, "first-launch gift 10,000,000 gold");
            }
            if (index != _tutorialIndex)
            {
                if (_tutorialIndex == 0 && index >= 1 && delta >= TutorialGold)
                {
                    delta -= TutorialGold;
                    Event(second, "first tutorial 1,000,000 gold");
                }
                _tutorialIndex = index;
            }
            if (s._isDailyBoss)
            {
                // A daily fight pays no gold for hits: whatever comes is the win's reward.
                _fightGold += delta;
                return;
            }
            if (MenuBar._instance is { ReturnBonusReward: { ActiveSelf: true } } && _rebirthing)
            {
                _rebirthing = false;
                Event(second, "rebirth bonus " + N(delta) + " gold");
                return;
            }
            if (_rebirthing) return;
            _income[^1] += delta;
            if (LevelBar._instance is not { } bar) return;
            // A level-up pays max(100, 50 L) in its frame; a perfect wave max(75, 10 L), 50 L in boss time. A frame's
            // hits stay well under either from level 8 on, so the larger payments are told apart by their size.
            if (bar.level == _lastLevel + 1 && delta >= Math.Max(100m, 50m * bar.level))
            {
                _levelUps[^1] += Math.Max(100m, 50m * bar.level);
                delta -= Math.Max(100m, 50m * bar.level);
            }
            _lastLevel = bar.level;
            decimal k = GameManager._instance is { _bossAppearTimer: > 0f } ? 50m : 10m;
            decimal perfect = Math.Max(75m, bar.level * k);
            if (delta >= perfect) _perfects[^1] += perfect;
        }

        private bool _giftPaid;

        /// <summary>Once a game second: buys, starts fights, answers windows, rebirths.</summary>
        public void Act(int second)
        {
            var s = S;
            var gm = GameManager._instance;
            var menu = MenuBar._instance;
            var bar = LevelBar._instance;
            bool busy = s == null || gm == null || menu == null || bar == null || _rebirthing || s._isDailyBoss || gm._isReturn;
            _playing[^1] = !busy && !_inFight;
            if (s != null && _inFight && !s._isDailyBoss) EndFight(second);
            _income.Add(0m);
            _levelUps.Add(0m);
            _perfects.Add(0m);
            _playing.Add(true);
            if (s == null || gm == null || menu == null || bar == null) return;
            if (menu.ReturnBonusReward is { ActiveSelf: true } && !_rebirthing) menu.BtnReturnBonusReward_Close();
            if (busy) return;

            // Level: rising means a new high since the last rebirth.
            if (bar.level > _high)
            {
                _high = bar.level;
                _flat = 0;
            }
            else
            {
                _flat++;
                _longestFlat = Math.Max(_longestFlat, _flat);
            }

            // The cue: the suggestion itself, or the sale offer the game shows in its place without automatic potion time.
            bool cue = menu.ReturnMessage is { ActiveSelf: true };
            if (menu.SpecialBundleProductSale is { ActiveSelf: true })
            {
                menu.SpecialBundleProductSale_OnOff("Off");
                cue = true;
            }
            if (cue && bar.best_level >= s._returnLevelLimit && gm._returnRemainTimer <= 0f)
            {
                Rebirth(second, s, menu, bar);
                return;
            }
            if (menu.ReturnMessage is { ActiveSelf: true }) menu.BtnReturnMessage("Off");

            if (TryFight(second, s, gm, menu, bar)) return;

            if ((_pace <= 0 || second - _lastBuy >= _pace) && !TutorialRunning(menu))
            {
                while (Cheapest(s) is { } t && s.money >= t.Price(s))
                {
                    decimal price = t.Price(s);
                    t.Buy(s);
                    _lastMoney = s.money;
                    _spent += price;
                    if (_giftSpentAt < 0 && _spent >= Gift) _giftSpentAt = second;
                    _buys.Add(second);
                    _lastBuy = second;
                    if (_pace > 0) break;
                }
            }
        }

        // A tutorial's pointer script presses the menus for the player: hands off until it is done.
        private static bool TutorialRunning(MenuBar menu) =>
            menu.Tutorial is { ActiveSelf: true } || menu.TutorialMotionMessage is { ActiveSelf: true } || menu.Tutorial_Message is { ActiveSelf: true };

        private bool TryFight(int second, Statistics s, GameManager gm, MenuBar menu, LevelBar bar)
        {
            if (bar.best_level < s._dailyBossLevelLimit || s._dailyBossCurrentNum < 1 || TutorialRunning(menu)) return false;
            int slot = DailyBoss.SlotOf(WallClock.Now.DayOfWeek);
            int colour = slot < 3 ? slot : 0;
            string mode = DailyBossRows.Modes[colour], word = DailyBossRows.Words[colour];
            int step = 1;
            while (step < GameTables.DailyBossSteps && _host.Prefs.GetInt(DailyBossRows.Name(mode, step + 1), 0) == 1) step++;
            if (_lostAt.TryGetValue(mode, out int lost) && step >= lost) step = Math.Max(1, lost - 1);
            menu.BtnDailyBoss("On");
            menu.BtnDailyBossList(word);
            var list = menu.DailyBossListSV?.GetComponent<UiList<DailyBossStep, DailyBossPriceState>>();
            if (list == null) return false;
            list.ScrollTo(step - 1);
            var row = list.RowObjectAt(step - 1);
            if (row == null) return false;
            _fightGold = 0;
            _fightStep = step;
            _fightMode = mode;
            _fightStart = second;
            menu.BtnDailyBossListSelect(row.Object);
            _inFight = s._isDailyBoss;
            if (!_inFight)
            {
                menu.BtnDailyBossList("Off");
                menu.BtnDailyBoss("Off");
            }
            return _inFight;
        }

        private void EndFight(int second)
        {
            _inFight = false;
            if (MenuBar._instance is { } menu)
            {
                menu.BtnDailyBossList("Off");
                menu.BtnDailyBoss("Off");
            }
            double perMinute = IncomePerMinute();
            string word = _fightMode.Replace("DailyBoss", "", StringComparison.Ordinal).ToLowerInvariant();
            if (_fightGold > 0)
            {
                _wins++;
                _lostAt.Remove(_fightMode);
                double ratio = perMinute > 0 ? (double)_fightGold / perMinute : 0;
                _bossRatios.Add(ratio);
                Event(second, string.Create(CultureInfo.InvariantCulture,
                    $"daily boss {word} step {_fightStep} won in {second - _fightStart} s: {N(_fightGold)} gold = {ratio:F1} min of income ({N((decimal)perMinute)}/min)"));
            }
            else
            {
                _losses++;
                _lostAt[_fightMode] = _fightStep;
                Event(second, $"daily boss {word} step {_fightStep} lost after {second - _fightStart} s");
            }
        }

        private void Rebirth(int second, Statistics s, MenuBar menu, LevelBar bar)
        {
            int level = bar.level;
            decimal before = s.money;
            int red = s.ItemShooterRed_01, blue = s.ItemShooterBlue_01, green = s.ItemShooterGreen_01;
            if (menu.ReturnMessage is { ActiveSelf: true }) menu.BtnReturnMessage("On");
            else menu.BtnReviewReturnReward("On");
            if (menu.ReviewReturnReward is not { ActiveSelf: true }) return;
            menu.BtnReviewReturnGo("x1");
            decimal gold = s.money - before;
            _lastMoney = s.money;
            double perMinute = IncomePerMinute();
            double ratio = perMinute > 0 ? (double)gold / perMinute : 0;
            _rebirthRatios.Add(ratio);
            _rebirths++;
            Event(second, string.Create(CultureInfo.InvariantCulture,
                $"rebirth at level {level} to {bar.level}: {N(gold)} gold = {ratio:F1} min of income ({N((decimal)perMinute)}/min); potions red +{s.ItemShooterRed_01 - red}, blue +{s.ItemShooterBlue_01 - blue}, green +{s.ItemShooterGreen_01 - green} (held {s.ItemShooterRed_01}/{s.ItemShooterBlue_01}/{s.ItemShooterGreen_01})"));
            menu.BtnReturnRewardCheckOK();
            _rebirthing = true;
            _high = 0;
            _flat = 0;
        }

        /// <summary>Play income per minute over the last few minutes of play.</summary>
        private double IncomePerMinute() => PerMinute(_income);

        private double PerMinute(List<decimal> gold)
        {
            decimal sum = 0;
            int n = 0;
            for (int i = gold.Count - 2; i >= 0 && n < IncomeWindow; i--)
            {
                if (!_playing[i]) continue;
                sum += gold[i];
                n++;
            }
            return n == 0 ? 0 : (double)sum * 60.0 / n;
        }

        public void Report(int second)
        {
            var s = S;
            var bar = LevelBar._instance;
            if (s == null || bar == null) return;
            var c = Cheapest(s);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{second / 60,4} {bar.level,5} {bar.best_level,5} {s.money,13:N0} {_buys.Count,6} {LongestGap(second),7:F0} {IncomePerMinute(),10:N0} {PerMinute(_levelUps),7:N0} {PerMinute(_perfects),7:N0} {(c == null ? "-" : N(c.Price(s))),11} {s.maxBallNumLevel,5} {s.damageLevel,4} {s.ballSpeedLevel,5} {s.fireRateLevel,4}"));
        }

        private static void Event(int second, string text) =>
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"     at {second / 60.0:F1} min: {text}"));

        /// <summary>The longest wait between two purchases (or since the last one) in the play from minute 1 to now.</summary>
        private double LongestGap(int now)
        {
            double longest = 0, last = 60;
            foreach (int t in _buys)
            {
                if (t > 60) longest = Math.Max(longest, t - last);
                last = Math.Max(last, t);
            }
            return Math.Max(longest, now - last);
        }

        public void Finish(int end)
        {

            var s = S;
            if (s == null) return;
            if (_rebirths == 0 && LevelBar._instance is { } bar)
            {
                // No cue came: judge the reward the review would offer now, by the same rule it pays.
                double gold = Math.Round(Math.Truncate(bar.level / 20.0) * 1000.0 * (s.returnPersent / 100.0), MidpointRounding.ToEven);
                double perMinute = IncomePerMinute();
                double ratio = perMinute > 0 ? gold / perMinute : 0;
                _rebirthRatios.Add(ratio);
                Event(end, string.Create(CultureInfo.InvariantCulture,
                    $"no rebirth cue came (no stage failures); the review would offer {N((decimal)gold)} gold at level {bar.level} = {ratio:F1} min of income ({N((decimal)perMinute)}/min)"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"purchases {_buys.Count}; daily bosses won {_wins}, lost {_losses}; rebirths {_rebirths}; upgrades balls {s.maxBallNumLevel}, damage {s.damageLevel}, speed {s.ballSpeedLevel}, fire {s.fireRateLevel}"));
            var slices = new List<string>();
            for (int from = 0; from < end; from += 600)
                slices.Add(SliceSeconds(from, Math.Min(end, from + 600)).ToString("F0", CultureInfo.InvariantCulture));
            Console.WriteLine("seconds per purchase by 10-minute slice: " + string.Join(", ", slices));
        }

        private double SliceSeconds(int from, int to)
        {
            int n = _buys.Count(t => t > from && t <= to);
            return n == 0 ? to - from + 1 : (to - from) / (double)n;
        }

        public string Summary(int end)
        {
            double slowest = 0;
            for (int from = 0; from < end; from += 600) slowest = Math.Max(slowest, SliceSeconds(from, Math.Min(end, from + 600)));
            double boss = _bossRatios.Count == 0 ? 0 : _bossRatios.Min();
            double rebirth = _rebirthRatios.Count == 0 ? 0 : _rebirthRatios.Min();
            string gift = _giftSpentAt < 0 ? "never" : (_giftSpentAt / 60.0).ToString("F1", CultureInfo.InvariantCulture);
            return string.Create(CultureInfo.InvariantCulture,
                $"economy summary: gift spent at min {gift}; longest purchase gap {LongestGap(end):F0} s; slowest slice {slowest:F0} s per purchase; daily-boss win {boss:F1} min of income; rebirth {rebirth:F1} min of income; longest flat level stretch {_longestFlat / 60.0:F1} min");
        }

        private static string N(decimal v) => v.ToString("N0", CultureInfo.InvariantCulture);
    }

    private static Track? Cheapest(Statistics s)
    {
        Track? best = null;
        foreach (var t in Main)
        {
            if (t.Level(s) >= t.Cap(s)) continue;
            if (best == null || t.Price(s) < best.Price(s)) best = t;
        }
        return best;
    }
}
