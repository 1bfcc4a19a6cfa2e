using System.Collections;

namespace Salvo.FakeServer;

/// <summary>
/// Everything the fake server keeps in memory. Reach it only through <see cref="FakeGameServer.Edit"/> and
/// <see cref="FakeGameServer.Read{T}"/> (or the server's seeding shortcuts), which hold the server's lock.
/// </summary>
public sealed class FakeWorld
{
    /// <summary>Accounts keyed by the posted "id".</summary>
    public Dictionary<string, FakeAccount> Accounts { get; } = new(StringComparer.Ordinal);

    /// <summary>Account ids and game-services ids that the ban list names (answer "BlackList").</summary>
    public HashSet<string> BanList { get; } = new(StringComparer.Ordinal);

    /// <summary>The version the version check answers as "game_ver", written with "_" between the parts.</summary>
    public string LatestVersion { get; set; } = "1_0_0";

    /// <summary>The announced maintenance window; null answers with no rows. Defaults to a window long past.</summary>
    public FakeMaintenance? Maintenance { get; set; } =
        new(new DateTime(2000, 1, 1, 2, 0, 0), new DateTime(2000, 1, 1, 4, 0, 0));

    /// <summary>The server's own clock, sent as "server_datetime" unless the window fixes one; by default the game's wall clock, so a test that moves the one moves the other.</summary>
    public Func<DateTime> ServerClock { get; set; } = () => Salvo.Engine.WallClock.Now;

    /// <summary>Notices; listed newest (highest id) first.</summary>
    public List<FakeNews> News { get; } = new();

    /// <summary>Coupons keyed by their number.</summary>
    public Dictionary<string, FakeCoupon> Coupons { get; } = new(StringComparer.Ordinal);

    /// <summary>Mail every new account finds in its mailbox (copied, each with a fresh post id).</summary>
    public List<FakeMail> NewAccountMail { get; } = new();

    /// <summary>Run on every account the server creates, after its new-account mail (demo progress and the like).</summary>
    public Action<FakeAccount>? NewAccountSetup { get; set; }

    internal int LastPostId { get; set; }

    /// <summary>The account with this id, created (with the new-account mail) when missing.</summary>
    public FakeAccount GetOrCreate(string id)
    {
        if (Accounts.TryGetValue(id, out var account)) return account;
        account = new FakeAccount(id);
        Accounts.Add(id, account);
        foreach (var mail in NewAccountMail) AddMail(account, mail.Copy());
        NewAccountSetup?.Invoke(account);
        return account;
    }

    /// <summary>Puts mail into an account's mailbox, numbering it when its post id is 0.</summary>
    public FakeMail AddMail(FakeAccount account, FakeMail mail)
    {
        if (mail.PostId == 0) mail.PostId = ++LastPostId;
        else LastPostId = Math.Max(LastPostId, mail.PostId);
        account.Mail.Add(mail);
        return mail;
    }
}

/// <summary>One account as the server keeps it. Level fields are upgrade levels; items are counts by item name.</summary>
public sealed class FakeAccount
{
    public FakeAccount(string id) => Id = id;

    public string Id { get; internal set; }
    /// <summary>Game-services player id linked by the account check; "" while none.</summary>
    public string GgId { get; set; } = "";
    public string Name { get; set; } = "";
    /// <summary>Gold as whole decimal text ("MONEY"); may exceed 64 bits.</summary>
    public string Money { get; set; } = "0";
    public long Diamond { get; set; }
    public int FireRateLevel { get; set; }
    public int BallDamageLevel { get; set; }
    public int BallSpeedLevel { get; set; }
    public int MaxBallNumLevel { get; set; }
    public int TapDamageLevel { get; set; }
    public int OfflineLevel { get; set; }
    public int ReturnLevel { get; set; }
    public int CurrentLevel { get; set; }
    public int BestLevel { get; set; }
    public string UsingShooter { get; set; } = "Shooter_Red_01";
    public string UsingShooterRed { get; set; } = "Shooter_Red_01";
    public string UsingShooterBlue { get; set; } = "Shooter_Blue_01";
    public string UsingShooterGreen { get; set; } = "Shooter_Green_01";
    /// <summary>Item and battleship counts by name, restored with kind "I". Any name may be seeded.</summary>
    public Dictionary<string, long> Items { get; private set; } = new(StringComparer.Ordinal);
    public List<FakeMail> Mail { get; private set; } = new();
    public HashSet<string> UsedCoupons { get; private set; } = new(StringComparer.Ordinal);
    /// <summary>Achievement progress by identifier (1-based position in <see cref="AchievementNames.All"/>).</summary>
    public Dictionary<int, FakeAchievementProgress> Achievements { get; private set; } = new();
    /// <summary>Best legend-boss run: steps cleared (0 = no record).</summary>
    public int LegendBossStep { get; set; }
    /// <summary>Play time of the best legend-boss run, in seconds.</summary>
    public int LegendBossTime { get; set; }
    /// <summary>A fixed rival record; when null the rival is picked from the other accounts by best level.</summary>
    public FakeRival? Rival { get; set; }
    /// <summary>Id of the picked rival (picked rivals only).</summary>
    public string? RivalId { get; set; }
    /// <summary>Whether a rival reward waits (picked rivals only; a fixed record carries its own flag).</summary>
    public bool RivalRewardWaiting { get; set; }
    /// <summary>The rival whose reward was paid last (one reward per rival).</summary>
    public string? RivalPaidId { get; set; }
    /// <summary>Advert-view reports received, by kind.</summary>
    public Dictionary<string, int> AdViews { get; private set; } = new(StringComparer.Ordinal);
    /// <summary>Payment reports received, as (product, store kind).</summary>
    public List<(string Product, string Store)> Payments { get; private set; } = new();

    /// <summary>Progress of a named achievement (created at its first target when missing).</summary>
    public FakeAchievementProgress Achievement(string name)
    {
        int id = Array.IndexOf(AchievementNames.All, name) + 1;
        if (id < 1) throw new ArgumentException("not an achievement name: " + name, nameof(name));
        return Achievement(id);
    }

    /// <summary>Progress of an achievement by identifier (created at its first target when missing).</summary>
    public FakeAchievementProgress Achievement(int id)
    {
        if (!Achievements.TryGetValue(id, out var progress))
        {
            progress = new FakeAchievementProgress { Target = AchievementCatalogue.Get(id)?.FirstTarget ?? 1 };
            Achievements.Add(id, progress);
        }
        return progress;
    }

    /// <summary>Step of a named achievement without creating it.</summary>
    public int AchievementStep(string name)
    {
        int id = Array.IndexOf(AchievementNames.All, name) + 1;
        return Achievements.TryGetValue(id, out var p) ? p.Step : 0;
    }

    /// <summary>A deep copy, safe to read outside the server's lock.</summary>
    public FakeAccount Clone()
    {
        var c = (FakeAccount)MemberwiseClone();
        c.Items = new Dictionary<string, long>(Items, StringComparer.Ordinal);
        c.Mail = Mail.Select(m => m.Copy()).ToList();
        c.UsedCoupons = new HashSet<string>(UsedCoupons, StringComparer.Ordinal);
        c.Achievements = Achievements.ToDictionary(p => p.Key, p => p.Value.Copy());
        c.AdViews = new Dictionary<string, int>(AdViews, StringComparer.Ordinal);
        c.Payments = new List<(string, string)>(Payments);
        c.Rival = Rival?.Copy();
        return c;
    }
}

/// <summary>Progress of one achievement: step reached, current target, completion.</summary>
public sealed class FakeAchievementProgress
{
    public int Step { get; set; }
    public int Target { get; set; }
    public bool Complete { get; set; }
    /// <summary>Claimable: the step reached the target and the achievement is not complete.</summary>
    public bool Claimable => !Complete && Step >= Target;
    public FakeAchievementProgress Copy() => (FakeAchievementProgress)MemberwiseClone();
}

/// <summary>One mail. Kinds as the game knows them: "Gold", "Diamond", "NoAD", "AutoShooting_30", potion kinds,
/// "ShooterPotion", "Potion", "Shooter_Red"/"_Blue"/"_Green". Post id 0 is numbered when added.</summary>
public sealed class FakeMail
{
    public int PostId { get; set; }
    public string Title { get; set; } = "";
    public string Kind { get; set; } = "Gold";
    public string Name { get; set; } = "UI_Icon_Gold";
    public string NameKo { get; set; } = "";
    public int Count { get; set; }
    public bool Claimed { get; set; }
    public FakeMail Copy() => (FakeMail)MemberwiseClone();
}

/// <summary>One notice. <see cref="CreateDate"/> is sent as it is; the game reads its first eight characters as yyyyMMdd.</summary>
public sealed class FakeNews
{
    public int Id { get; set; }
    public string TitleKor { get; set; } = "";
    public string TitleEng { get; set; } = "";
    public string ContentsKor { get; set; } = "";
    public string ContentsEng { get; set; } = "";
    public string CreateDate { get; set; } = "20240101000000";
}

/// <summary>A coupon. A valid, unused coupon mails <see cref="Reward"/> to the account that enters it.</summary>
public sealed class FakeCoupon
{
    public string Code { get; set; } = "";
    public bool Expired { get; set; }
    public FakeMail Reward { get; set; } = new() { Kind = "Diamond", Name = "UI_Icon_Diamond", Count = 100 };
}

/// <summary>A fixed rival record, answered as it is by the search and the change.</summary>
public sealed class FakeRival
{
    public string MyName { get; set; } = "";
    public int MyLevel { get; set; }
    public int MyRank { get; set; }
    public float MyScore { get; set; }
    public string RivalName { get; set; } = "";
    public int RivalLevel { get; set; }
    /// <summary>0: no rival.</summary>
    public int RivalRank { get; set; }
    public float RivalScore { get; set; }
    /// <summary>"y" while a reward waits; the reward delete answers "ok" once and sets "n".</summary>
    public string RewardYn { get; set; } = "n";
    public FakeRival Copy() => (FakeRival)MemberwiseClone();
}

/// <summary>A maintenance window in the server's clock. <see cref="ServerNow"/> fixes "server_datetime";
/// null sends the server clock's time.</summary>
public sealed record FakeMaintenance(DateTime Start, DateTime End, DateTime? ServerNow = null);

/// <summary>
/// One reply row: named text values in order. Use a collection initializer:
/// <c>new ReplyRow { { "result", "ok" } }</c>.
/// </summary>
public sealed class ReplyRow : IEnumerable<KeyValuePair<string, string>>
{
    private readonly List<KeyValuePair<string, string>> _values = new();

    public void Add(string name, string value) => _values.Add(new(name, value));
    public void Add(string name, long value) => _values.Add(new(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public int Count => _values.Count;

    /// <summary>The first value of that name, or null.</summary>
    public string? this[string name]
    {
        get
        {
            foreach (var v in _values) if (v.Key == name) return v.Value;
            return null;
        }
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => _values.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
