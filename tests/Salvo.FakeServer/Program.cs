/*
 * Runs the fake server as a console program: it parses the options, starts the server, fills its
 * world, prints the address and then blocks until Ctrl+C. Seeding happens after the start because
 * the DemoData methods and the maintenance window work on a running server object. DemoData
 * supplies two independent sets: Seed is skipped by --empty, SeedMany is added by --many, and both
 * can be used in one run. The exit code is 2 for bad arguments and 0 after a normal stop.
 */
using System.Globalization;
using Salvo.FakeServer;

// Runs the fake game server by hand: dotnet run --project tests/Salvo.FakeServer [--port N] [--quiet] [--empty]
int port = 0, players = 0;
bool quiet = false, empty = false, many = false;
int maintenanceMinutes = 0;
// Options with a value check it in their when clause. If the value is missing, malformed or out of
// range, the case does not match and control falls to default, which prints the usage and exits.
// The i++ inside a case steps over the value, which would otherwise be read as an option itself.
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // NumberStyles.None takes digits only, so "-1" and "+80" fail to parse, while 70000 parses
        // but fails the range test. All three end at the usage text.
        case "--port" when i + 1 < args.Length
                           && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port)
                           && port <= 65535:
            i++;
            break;
        case "--players" when i + 1 < args.Length
                              && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out players)
                              && players <= 100000:
            i++;
            break;
        case "--quiet":
            quiet = true;
            break;
        case "--empty":
            empty = true;
            break;
        case "--many":
            many = true;
            break;
        // 0 is accepted here and later means that no window is set.
        case "--maintenance" when i + 1 < args.Length
                                  && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out maintenanceMinutes):
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: Salvo.FakeServer [--port N] [--players N] [--quiet] [--empty]");
            Console.Error.WriteLine("  --port N   listen on 127.0.0.1:N (default: a free port)");
            Console.Error.WriteLine("  --players N  also seed N made-up players for the rankings");
            Console.Error.WriteLine("  --quiet    do not print one line per request");
            Console.Error.WriteLine("  --empty    start without the demo players, news, mail and coupons");
            Console.Error.WriteLine("  --many     many rows: 30 mails of every kind, 25 notices (the newest long), achievements ready to claim");
            Console.Error.WriteLine("  --maintenance M  a maintenance window from 30 s after the start, lasting M minutes");
            return 2;
    }
}

// Port 0, the value when --port is not given, lets the server take a free port, so the address has
// to be read back from BaseUrl.
using var server = FakeGameServer.Start(port);
if (!empty) DemoData.Seed(server);
if (many) DemoData.SeedMany(server);
// The start is taken from WallClock, which the world's ServerClock also uses by default, so the
// window and the reported server time agree.
if (maintenanceMinutes > 0)
{
    var start = Salvo.Engine.WallClock.Now.AddSeconds(30);
    server.SetMaintenance(start, start.AddMinutes(maintenanceMinutes));
}
if (players > 0) server.SeedPlayers(players);
// A status of 0 is printed as "dropped" instead of a number.
if (!quiet)
    server.RequestHandled += (method, path, status) =>
        Console.WriteLine(Salvo.Engine.WallClock.Now.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " " + method + " " + path + " -> " +
                          (status == 0 ? "dropped" : status.ToString(CultureInfo.InvariantCulture)));

Console.WriteLine("Fake game server at " + server.BaseUrl);
Console.WriteLine("Start the game with: --server " + server.BaseUrl);
Console.WriteLine("Ctrl+C stops it.");

using var stopped = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
    // Without this, Ctrl+C would end the process at once; cancelling it lets Wait return, so the
    // using declarations dispose their objects and the exit code is 0.
    e.Cancel = true;
    stopped.Set();
};
stopped.Wait();
return 0;

/// <summary>A few other players, notices, mail and coupons so every window has something to show.</summary>
internal static class DemoData
{
    /// <summary>Long lists: mail of every kind for each new account, many notices, achievements reached.</summary>
    public static void SeedMany(FakeGameServer server)
    {
        (string Kind, string Name, int Count, string Title)[] kinds =
        {
            ("Gold", "UI_Icon_Gold", 250000, "[전체 순위보상 1위]"),
            ("Diamond", "UI_Icon_Diamond", 300, "[최고 레벨 순위 5위]"),
            ("ShooterPotion", "ItemShooterBlue_01", 1500, "[쿠폰보상] 쿠폰번호 WELCOME"),
            ("BallDamage", "ItemBallDamage_03", 5, "[블록 파괴 순위 2위]"),
            ("Shooter_Green", "Shooter_Green_02", 1, "[선물클로버 오픈 순위 3위]"),
            ("NoAD", "Icon_NoAd", 1, "[전설보스 순위보상 4위]"),
        };
        server.Edit(w =>
        {
            // 30 mails over 6 kinds give 5 of each. Adding i keeps counts of one kind apart: the
            // Diamond mails carry 301, 307, 313 and so on. Post ids stay 0 in these templates, so
            // each account's copy gets its own number from AddMail.
            for (int i = 0; i < 30; i++)
            {
                var k = kinds[i % kinds.Length];
                w.NewAccountMail.Add(new FakeMail { Kind = k.Kind, Name = k.Name, Count = k.Count + i, Title = k.Title });
            }
            // Ids start at 3 because Seed uses 1 and 2. The id doubles as the day in April, so 3
            // gives "20240403090000"; ids above 30 would no longer form a real date.
            for (int n = 3; n <= 27; n++)
                w.News.Add(new FakeNews
                {
                    Id = n, TitleKor = "업데이트 안내 " + n, TitleEng = "Update notes " + n,
                    // The newest runs many times the reading view's height.
                    ContentsKor = n == 27 ? string.Concat(Enumerable.Repeat("새 전설보스 단계가 열렸습니다. 순위 보상은 매주 월요일에 우편함으로 지급됩니다.\n", 30)) : "새로운 기능이 추가되었습니다.\n즐거운 시간 되세요!",
                    ContentsEng = n == 27 ? string.Concat(Enumerable.Repeat("New legend boss steps are open. Ranking rewards reach every mailbox each Monday.\n", 30)) : "New things have been added.\nHave fun!",
                    CreateDate = "202404" + (n < 10 ? "0" : "") + n.ToString(CultureInfo.InvariantCulture) + "090000",
                });
            // GetOrCreate calls this once per account it creates, so accounts that already exist
            // are not touched. The assignment replaces any earlier setup.
            w.NewAccountSetup = a =>
            {
                for (int id = 1; id <= 51; id++)
                {
                    var p = a.Achievement(id);
                    // Three times the first target makes an achievement claimable. Every third id
                    // stays at step 0, so 34 of the 51 get progress and 17 show the untouched
                    // state.
                    if (id % 3 != 0) p.Step = p.Target * 3;
                }
            };
        });
    }

    /// <summary>
    /// The players are seeded before the new-account mail is listed. GetOrCreate copies that list
    /// only at creation, so mail added later does not reach existing accounts.
    /// </summary>
    public static void Seed(FakeGameServer server)
    {
        // Made-up players for the rankings and the rival.
        (string Id, string Name, int Best, int Perfect, int BossPerfect, int Blocks, int Clovers, int Legend, string Ship)[] players =
        {
            ("DEMO0000000000000000001", "Aria", 180, 420, 60, 250000, 90, 14, "Shooter_Red_05"),
            ("DEMO0000000000000000002", "Borin", 120, 260, 31, 120000, 55, 9, "Shooter_Blue_04"),
            ("DEMO0000000000000000003", "Cael", 75, 140, 12, 52000, 30, 5, "Shooter_Green_03"),
            ("DEMO0000000000000000004", "Dara", 40, 60, 4, 18000, 12, 2, "Shooter_Red_02"),
            ("DEMO0000000000000000005", "Eun", 12, 9, 0, 2100, 3, 0, "Shooter_Blue_01"),
        };
        foreach (var p in players)
            server.SeedAccount(p.Id, a =>
            {
                a.Name = p.Name;
                a.BestLevel = p.Best;
                a.CurrentLevel = p.Best;
                a.UsingShooter = p.Ship;
                // The ship also goes into the slot of its own colour, and the other two slots keep
                // their defaults. Any prefix other than red or blue lands in the green slot.
                if (p.Ship.StartsWith("Shooter_Red", StringComparison.Ordinal)) a.UsingShooterRed = p.Ship;
                else if (p.Ship.StartsWith("Shooter_Blue", StringComparison.Ordinal)) a.UsingShooterBlue = p.Ship;
                else a.UsingShooterGreen = p.Ship;
                // Integer division drops the remainder: a best level of 75 gives 25 here and 37
                // below.
                a.MaxBallNumLevel = p.Best / 3;
                a.BallDamageLevel = p.Best / 2;
                // The names must be in AchievementNames.All, or Achievement throws
                // ArgumentException. Only the step is set; the target stays at its first value.
                a.Achievement("normal_wave_perfect").Step = p.Perfect;
                a.Achievement("boss_wave_perfect").Step = p.BossPerfect;
                a.Achievement("block_break").Step = p.Blocks;
                a.Achievement("giftbox_open").Step = p.Clovers;
                a.LegendBossStep = p.Legend;
                // 47 seconds per step, so 14 steps give 658. A player with 0 steps has no record,
                // and the time is 0 too.
                a.LegendBossTime = p.Legend * 47;
            });

        server.Edit(w =>
        {
            w.NewAccountMail.Add(new FakeMail
            {
                Title = "[시작보상] 환영합니다", Kind = "Diamond", Name = "UI_Icon_Diamond", Count = 100,
            });
            w.NewAccountMail.Add(new FakeMail
            {
                Title = "[시작보상] 환영합니다", Kind = "Gold", Name = "UI_Icon_Gold", Count = 100000,
            });
            w.News.Add(new FakeNews
            {
                Id = 1, TitleKor = "게임 오픈 안내", TitleEng = "Welcome aboard",
                ContentsKor = "오신 것을 환영합니다.\n즐거운 시간 되세요!", ContentsEng = "Thanks for playing.\nHave fun!",
                CreateDate = "20240301090000",
            });
            w.News.Add(new FakeNews
            {
                Id = 2, TitleKor = "쿠폰 이벤트", TitleEng = "Coupon event",
                ContentsKor = "쿠폰번호 WELCOME 을 입력하세요.", ContentsEng = "Enter the coupon number WELCOME.",
                CreateDate = "20240315090000",
            });
            // The indexer overwrites an existing entry where Add would throw. Keys compare
            // ordinally, so "welcome" is a different coupon.
            w.Coupons["WELCOME"] = new FakeCoupon
            {
                Code = "WELCOME", Reward = new FakeMail { Kind = "ShooterPotion", Name = "ItemShooterRed_01", Count = 500 },
            };
            // Reward is left at its default of 100 diamonds.
            w.Coupons["OLDNEWS"] = new FakeCoupon { Code = "OLDNEWS", Expired = true };
        });
    }
}
