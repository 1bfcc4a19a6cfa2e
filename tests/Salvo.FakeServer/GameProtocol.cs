/*
 * Turns one recorded request into the rows of its reply. Handle picks a handler by path; the
 * handler reads fields through F, Int or TryInt, finds the account in the world and answers with
 * no rows, a single "result" row or rows of data. The class itself holds only constants and one
 * fixed array, so requests affect each other solely through what earlier ones left in the
 * FakeWorld. Updates such as CoreUpdate, LegendSave and AchievementUpdate store the values that
 * Restore and the rankings later read. RivalInfo writes as well as reads: it stores the picked
 * rival and the reward flag that RivalRewardCheck and RivalRewardDelete then work on.
 */
using System.Globalization;
using System.Numerics;
using static Salvo.ServerEndpoints;

namespace Salvo.FakeServer;

/// <summary>
/// What the fake server answers on each path: reads the request's fields, changes the world and returns the rows
/// that go under "UserInfo". Called under the server's lock.
/// </summary>
internal static class GameProtocol
{
    /// <summary>
    /// "HH" is the 24-hour clock, so four in the afternoon goes out as 16:00:00 with no AM/PM mark.
    /// </summary>
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    /// <summary>
    /// Caps the rows of a ranking list. A player's own rank is looked up in the full ranking, so it
    /// can be larger than this.
    /// </summary>
    private const int RankRows = 100;

    // Coupon answers, in the server's language.
    internal const string CouponUnknown = "존재하지 않는 쿠폰번호입니다";
    internal const string CouponUsed = "보상이 지급된 쿠폰번호입니다";
    internal const string CouponMailed = "쿠폰 보상은 우편 메뉴에서 확인해주세요";
    internal const string CouponExpired = "만기가 지난 쿠폰번호입니다";

    /// <summary>
    /// A property, not a shared field: each use builds a new list, so adding to one reply cannot
    /// leak into another.
    /// </summary>
    private static List<ReplyRow> NoRows => new();

    /// <summary>
    /// The case labels are constants imported from ServerEndpoints. A handler must not take the
    /// name of one of them, because the class's own member would hide the import; hence Profile for
    /// UserInfo and News for NewsList. A path without a case gets an empty reply, not an error.
    /// </summary>
    public static List<ReplyRow> Handle(FakeWorld w, RecordedRequest r)
    {
        switch (r.Path)
        {
            case VersionCheck: return VersionInfo(w, r);
            case UserCreate: return CreateAccount(w, r);
            case UserCheckAndProcess: return CheckAccount(w, r);
            case UserInfoRestore: return Restore(w, r);
            case UserCoreUpdate: return CoreUpdate(w, r);
            case UserItemUpdate: return ItemUpdate(w, r);
            case UserPay: return Pay(w, r);
            case UserADView: return AdView(w, r);
            case UserCooponInput: return Coupon(w, r);
            case ServerCheck_S: return Maintenance(w);
            case UserBlackListCheck: return BanCheck(w, r);
            case UserPost_S: return MailList(w, r);
            case UserPostUpdate: return MailClaim(w, r);
            case UserPostNotice: return MailCount(w, r);
            case NewsList: return News(w);
            case UserPlayRank: return CategoryRanking(w, r);
            case MyPlayRank: return MyCategoryRank(w, r);
            case UserAllRank: return OverallRanking(w);
            case MyAllRank: return MyOverallRank(w, r);
            case UserLegndBossPlayRank: return LegendRanking(w);
            case MyLegndBossPlayRank: return MyLegendRank(w, r);
            case MyLegndBossPlayTime: return LegendRecord(w, r);
            case UserLegendBossPlaySave: return LegendSave(w, r);
            case UserInfo: return Profile(w, r);
            case UserRankTop: return RankTop(w, r);
            case MyRivalInfo_SI: return RivalInfo(w, r, change: false);
            case MyRivalChange_U: return RivalInfo(w, r, change: true);
            case MyRivalReward_Check: return RivalRewardCheck(w, r);
            case MyRivalReward_Delete: return RivalRewardDelete(w, r);
            case UserAchievements_S: return AchievementList(w, r);
            case UserAchievementsUpdate: return AchievementUpdate(w, r);
            case UserAchievementsRewardCnt_S: return AchievementRewardCount(w, r);
            default: return NoRows;
        }
    }

    // ---- account and progress ----

    private static List<ReplyRow> VersionInfo(FakeWorld w, RecordedRequest r) =>
        F(r, "game_name") == GameName ? One(new ReplyRow { { "game_ver", w.LatestVersion } }) : NoRows;

    /// <summary>
    /// Tests for the id before calling GetOrCreate, which hands back an existing account without
    /// saying so; "id exist" could not be told from "ok" afterwards.
    /// </summary>
    private static List<ReplyRow> CreateAccount(FakeWorld w, RecordedRequest r)
    {
        string id = F(r, "id");
        if (id.Length == 0) return Result("fail - no id");
        if (w.Accounts.ContainsKey(id)) return Result("id exist");
        w.GetOrCreate(id);
        return Result("ok");
    }

    // "id update": an account linked to this game-services id lives under another device id; it moves to this id
    // (replacing what was there), so the restore that follows reads it.
    private static List<ReplyRow> CheckAccount(FakeWorld w, RecordedRequest r)
    {
        // F turns a missing field into "", so the checks below only need to look at length.
        string id = F(r, "id"), gg = F(r, "gg_id"), name = F(r, "name");
        if (id.Length == 0) return Result("fail - no id");
        FakeAccount? linked = null;
        // Both "" and the text "Nothing" count as having no game-services id. An unlinked account
        // keeps GgId as "", so searching for an empty gg_id would match the first unlinked account
        // and move it to the caller's id.
        if (gg.Length > 0 && gg != "Nothing")
            foreach (var a in w.Accounts.Values)
                if (a.GgId == gg) { linked = a; break; }

        string result;
        FakeAccount account;
        if (linked != null && linked.Id != id)
        {
            // Kept because linked.Id is about to be overwritten, while the old value is still
            // needed to find the rival references below.
            string oldId = linked.Id;
            // Clearing both keys first lets the Add below succeed, as Dictionary.Add throws on a
            // duplicate key; removing an absent key does nothing. Example: an account linked under
            // "A" is claimed by a request with id "B". Whatever "B" held is dropped, "A"
            // disappears, and the same account object is stored under "B" with its progress
            // intact.
            w.Accounts.Remove(id);
            w.Accounts.Remove(oldId);
            // The Id property and the dictionary key must change together, since rankings and
            // rival lookups read the property while requests look up the key.
            linked.Id = id;
            w.Accounts.Add(id, linked);
            // Other players may have picked this account as their rival by its old id; without
            // this they would find no such account and be given a new rival. Only the accounts
            // change inside the loop, not the dictionary, so the enumeration stays valid.
            foreach (var a in w.Accounts.Values)
                if (a.RivalId == oldId) a.RivalId = id;
            account = linked;
            result = "id update";
        }
        else if (linked != null)
        {
            // The link already points at the posting id, so there is nothing to move.
            account = linked;
            result = "ok";
        }
        else
        {
            // Reached when no account carries the link. The account is created if needed and a
            // usable gg_id replaces its current one; the answer is the same when gg_id was empty
            // or "Nothing" and the link was left alone.
            account = w.GetOrCreate(id);
            if (gg.Length > 0 && gg != "Nothing") account.GgId = gg;
            result = "gg_id insert";
        }
        // Fills in a name only while the account has none. Changing an existing name goes through
        // CoreUpdate with kind "N".
        if (name.Length > 0 && account.Name.Length == 0) account.Name = name;
        return Result(result);
    }

    /// <summary>
    /// Answers one kind per request and creates nothing. An unknown account, an unknown kind and an
    /// account without items all come back as an empty list.
    /// </summary>
    private static List<ReplyRow> Restore(FakeWorld w, RecordedRequest r)
    {
        if (!w.Accounts.TryGetValue(F(r, "id"), out var a)) return NoRows;
        string kind = F(r, "kind");
        if (kind == "I")
        {
            // Items are the one kind that gives several rows, one for each stored name, including
            // names whose count has dropped to zero.
            var rows = new List<ReplyRow>();
            foreach (var item in a.Items)
                rows.Add(new ReplyRow { { "item_kind", ItemKindOf(item.Key) }, { "item_name", item.Key }, { "item_count", item.Value } });
            return rows;
        }
        // Each kind answers under its own column name. The codes are not all those CoreUpdate
        // takes: the ball number is read here as "BN" but written there as "MBNL", so a new level
        // needs an entry in both places.
        ReplyRow? row = kind switch
        {
            "C" => new ReplyRow { { "coin", a.Money } },
            "D" => new ReplyRow { { "diamond", a.Diamond } },
            "FS" => new ReplyRow { { "firerate_level", a.FireRateLevel } },
            "BD" => new ReplyRow { { "damage_level", a.BallDamageLevel } },
            "BS" => new ReplyRow { { "ballspeed_level", a.BallSpeedLevel } },
            "BN" => new ReplyRow { { "maxballnum_level", a.MaxBallNumLevel } },
            "TD" => new ReplyRow { { "tapdamage_level", a.TapDamageLevel } },
            "OR" => new ReplyRow { { "offline_level", a.OfflineLevel } },
            "RL" => new ReplyRow { { "returnlevel_level", a.ReturnLevel } },
            "CL" => new ReplyRow { { "current_level", a.CurrentLevel } },
            "BL" => new ReplyRow { { "best_level", a.BestLevel } },
            "MUSN" => new ReplyRow { { "myusingshootername", a.UsingShooter } },
            "MUSR" => new ReplyRow { { "myusingshooter_red", a.UsingShooterRed } },
            "MUSB" => new ReplyRow { { "myusingshooter_blue", a.UsingShooterBlue } },
            "MUSG" => new ReplyRow { { "myusingshooter_green", a.UsingShooterGreen } },
            _ => null,
        };
        return row == null ? NoRows : One(row);
    }

    /// <summary>
    /// Works in two stages: the first switch handles kinds that are not plain int levels and
    /// returns from inside, the second stores levels after one shared parse. The account is created
    /// before cnt is checked, so a refused update for a new id still leaves an account behind.
    /// </summary>
    private static List<ReplyRow> CoreUpdate(FakeWorld w, RecordedRequest r)
    {
        string id = F(r, "id"), kind = F(r, "kind"), kindName = F(r, "kind_name"), cnt = F(r, "cnt");
        if (id.Length == 0) return Result("fail - no id");
        var a = w.GetOrCreate(id);
        switch (kind)
        {
            case "C":
                // cnt is the new total and replaces the old one. BigInteger allows amounts beyond
                // 64 bits, and writing the parsed number back tidies the text: "007" is stored as
                // "7".
                if (!BigInteger.TryParse(cnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var gold) || gold < 0)
                    return Result("fail - bad cnt");
                a.Money = gold.ToString(CultureInfo.InvariantCulture);
                return Result("ok");
            case "D":
                if (!long.TryParse(cnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var change))
                    return Result("fail - bad cnt");
                // Unlike gold, diamonds arrive as a signed change: "-30" on a balance of 100
                // leaves 70. Sending a total here would add it to the balance.
                a.Diamond += change;
                return Result("ok");
            case "N":
                if (kindName.Length == 0) return Result("fail - empty name");
                // Names are compared exactly, including case. The account itself is left out by
                // reference, so sending its present name again answers "ok".
                foreach (var other in w.Accounts.Values)
                    if (other != a && other.Name == kindName) return Result("fail - same name");
                a.Name = kindName;
                return Result("ok");
            // The four shooter kinds store kind_name and return before cnt is parsed, so they work
            // with cnt empty.
            case "MUSN": a.UsingShooter = kindName; return Result("ok");
            case "MUSR": a.UsingShooterRed = kindName; return Result("ok");
            case "MUSB": a.UsingShooterBlue = kindName; return Result("ok");
            case "MUSG": a.UsingShooterGreen = kindName; return Result("ok");
        }
        // Everything left needs an int. Because the parse comes before the kind is looked at, an
        // unknown kind with an unreadable cnt answers "bad cnt", and "unknown kind" appears only
        // with a readable one.
        if (!int.TryParse(cnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level))
            return Result("fail - bad cnt");
        // Levels are stored as sent, replacing the old value rather than adding to it.
        switch (kind)
        {
            case "MBNL": a.MaxBallNumLevel = level; break;
            case "BDL": a.BallDamageLevel = level; break;
            case "TDL": a.TapDamageLevel = level; break;
            case "BSL": a.BallSpeedLevel = level; break;
            case "OLL": a.OfflineLevel = level; break;
            case "FSL": a.FireRateLevel = level; break;
            case "RLL": a.ReturnLevel = level; break;
            case "CL": a.CurrentLevel = level; break;
            case "BL": a.BestLevel = level; break;
            default: return Result("fail - unknown kind");
        }
        return Result("ok");
    }

    /// <summary>
    /// All fields are checked before GetOrCreate, so a refused request does not create an account.
    /// </summary>
    private static List<ReplyRow> ItemUpdate(FakeWorld w, RecordedRequest r)
    {
        string id = F(r, "id"), name = F(r, "item_name");
        if (id.Length == 0) return Result("fail - no id");
        if (name.Length == 0) return Result("fail - no item");
        if (!long.TryParse(F(r, "item_cnt"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long change))
            return Result("fail - bad item_cnt");
        var a = w.GetOrCreate(id);
        // item_cnt is a change, and an item not held yet starts from 0: a first "3" stores 3, and
        // a following "-1" leaves 2.
        a.Items[name] = (a.Items.TryGetValue(name, out long held) ? held : 0) + change;
        return Result("ok");
    }

    private static List<ReplyRow> Pay(FakeWorld w, RecordedRequest r)
    {
        string id = F(r, "id");
        if (id.Length == 0) return Result("fail - no id");
        // Only records the report, and repeats are kept as separate entries; nothing is added to
        // the account's diamonds or items. A missing field is stored as "".
        w.GetOrCreate(id).Payments.Add((F(r, "p_name"), F(r, "p_kind")));
        return Result("ok");
    }

    private static List<ReplyRow> AdView(FakeWorld w, RecordedRequest r)
    {
        string id = F(r, "id"), kind = F(r, "kind");
        if (id.Length == 0) return Result("fail - no id");
        var views = w.GetOrCreate(id).AdViews;
        // The first report of a kind starts from 0 and stores 1. A request without a kind is
        // counted under "".
        views[kind] = (views.TryGetValue(kind, out int n) ? n : 0) + 1;
        return Result("ok");
    }

    private static List<ReplyRow> Coupon(FakeWorld w, RecordedRequest r)
    {
        string id = F(r, "id"), code = F(r, "coopon_num");
        if (id.Length == 0) return Result("fail - no id");
        // Looked up before the account is touched, so a mistyped code does not create an account.
        if (!w.Coupons.TryGetValue(code, out var coupon)) return Result(CouponUnknown);
        var a = w.GetOrCreate(id);
        // Tested before expiry, so a player who redeemed a coupon that has since expired is told
        // it was used.
        if (a.UsedCoupons.Contains(code)) return Result(CouponUsed);
        if (coupon.Expired) return Result(CouponExpired);
        a.UsedCoupons.Add(code);
        // The reward object belongs to the coupon and serves every account that enters it. Mailing
        // it directly would let one player's claim mark the mail claimed for the others.
        var mail = coupon.Reward.Copy();
        // Zero makes AddMail give the copy a fresh number. Keeping an id from the template would
        // put the same post id on several mails, and MailClaim finds mail by that id.
        mail.PostId = 0;
        mail.Claimed = false;
        // Adds a title holding the code only when the reward has none of its own.
        if (mail.Title.Length == 0) mail.Title = "[쿠폰보상] 쿠폰번호 " + code;
        w.AddMail(a, mail);
        return Result(CouponMailed);
    }

    // ---- maintenance and ban list ----

    private static List<ReplyRow> Maintenance(FakeWorld w)
    {
        var m = w.Maintenance;
        // With no window set the reply is empty, so the server time is not sent either, as it
        // travels in the same row.
        if (m == null) return NoRows;
        return One(new ReplyRow
        {
            { "isc_start_datetime", m.Start.ToString(DateFormat, CultureInfo.InvariantCulture) },
            { "isc_end_datetime", m.End.ToString(DateFormat, CultureInfo.InvariantCulture) },
            { "server_datetime", (m.ServerNow ?? w.ServerClock()).ToString(DateFormat, CultureInfo.InvariantCulture) },
        });
    }

    private static List<ReplyRow> BanCheck(FakeWorld w, RecordedRequest r)
    {
        string id = F(r, "id"), gg = F(r, "gg_id");
        // Either id is enough to be banned. The list is consulted directly, so an id can be banned
        // without having an account, and the check does not create one.
        bool banned = (id.Length > 0 && w.BanList.Contains(id)) || (gg.Length > 0 && gg != "Nothing" && w.BanList.Contains(gg));
        return Result(banned ? "BlackList" : "Normal");
    }

    // ---- mail and news ----

    private static List<ReplyRow> MailList(FakeWorld w, RecordedRequest r)
    {
        if (!w.Accounts.TryGetValue(F(r, "id"), out var a)) return NoRows;
        var rows = new List<ReplyRow>();
        foreach (var m in a.Mail)
        {
            // Claimed mail stays in the mailbox but is hidden here. The rest is listed in the
            // order it was added.
            if (m.Claimed) continue;
            rows.Add(new ReplyRow
            {
                { "post_id", m.PostId }, { "post_title", m.Title }, { "post_kind", m.Kind },
                { "post_name", m.Name }, { "post_name_ko", m.NameKo }, { "post_count", m.Count },
            });
        }
        return rows;
    }

    /// <summary>
    /// Marks one mail as claimed and changes nothing else: Money, Diamond and Items stay as they
    /// are and move only through their own updates.
    /// </summary>
    private static List<ReplyRow> MailClaim(FakeWorld w, RecordedRequest r)
    {
        if (!w.Accounts.TryGetValue(F(r, "id"), out var a)) return Result("fail - no account");
        // NumberStyles.None accepts digits alone, so "-1", "+5" or an id with spaces is refused.
        if (!int.TryParse(F(r, "post_id"), NumberStyles.None, CultureInfo.InvariantCulture, out int postId))
            return Result("fail - bad post_id");
        foreach (var m in a.Mail)
        {
            // Skipping claimed mail makes a second claim of the same id run off the end of the
            // loop and answer "no mail".
            if (m.PostId != postId || m.Claimed) continue;
            // Looked at only once a matching mail is found, so a wrong id is reported as "no mail"
            // whatever this flag says.
            if (F(r, "post_reward_yn") != "y") return Result("fail - not claimed");
            m.Claimed = true;
            return Result("ok");
        }
        return Result("fail - no mail");
    }

    private static List<ReplyRow> MailCount(FakeWorld w, RecordedRequest r)
    {
        int count = 0;
        // An unknown account still gets a row, with count 0, where MailList answers no rows. For a
        // known account the number equals the rows MailList would send.
        if (w.Accounts.TryGetValue(F(r, "id"), out var a))
            foreach (var m in a.Mail) if (!m.Claimed) count++;
        return One(new ReplyRow { { "user_post_cnt", count } });
    }

    private static List<ReplyRow> News(FakeWorld w)
    {
        var rows = new List<ReplyRow>();
        // Sorted here, so tests may add notices in whatever order they like; notices with equal
        // ids keep their order in the list.
        foreach (var n in w.News.OrderByDescending(n => n.Id))
            rows.Add(new ReplyRow
            {
                { "news_id", n.Id }, { "news_title_kor", n.TitleKor }, { "news_title_eng", n.TitleEng },
                { "news_contents_kor", n.ContentsKor }, { "news_contents_eng", n.ContentsEng }, { "create_date", n.CreateDate },
            });
        return rows;
    }

    // ---- rankings ----

    /// <summary>The value an account ranks by in a category kind (2, 4, 6, 7, 8), or null for another kind.</summary>
    internal static int? CategoryValue(FakeAccount a, int kind) => kind switch
    {
        2 => a.AchievementStep("normal_wave_perfect"),
        4 => a.AchievementStep("boss_wave_perfect"),
        6 => a.BestLevel,
        7 => a.AchievementStep("block_break"),
        8 => a.AchievementStep("giftbox_open"),
        _ => null,
    };

    /// <summary>
    /// Highest value first. Ties are settled by id, which is unique among the accounts, so the
    /// order is the same on each call and no two players share a rank: "a" and "b" both at 50 take
    /// places 1 and 2.
    /// </summary>
    private static List<FakeAccount> RankedBy(FakeWorld w, Func<FakeAccount, double> value) =>
        w.Accounts.Values.OrderByDescending(value).ThenBy(a => a.Id, StringComparer.Ordinal).ToList();

    private static List<ReplyRow> CategoryRanking(FakeWorld w, RecordedRequest r)
    {
        int kind = Int(r, "kind");
        // Tries the kind on a throwaway account, which works even when the world is empty. Once it
        // passes, CategoryValue is not null for this kind, and the .Value calls below depend on
        // that. A missing or unreadable kind becomes int.MinValue and stops here too.
        if (CategoryValue(new FakeAccount(""), kind) == null) return NoRows;
        var ranked = RankedBy(w, a => CategoryValue(a, kind)!.Value);
        var rows = new List<ReplyRow>();
        for (int i = 0; i < ranked.Count && i < RankRows; i++)
        {
            var a = ranked[i];
            rows.Add(new ReplyRow
            {
                { "user_rank", i + 1 }, { "id", a.Id }, { "name", a.Name }, { "best_level", a.BestLevel },
                { "myusingshootername", a.UsingShooter }, { "achieve_step", CategoryValue(a, kind)!.Value },
            });
        }
        return rows;
    }

    private static List<ReplyRow> MyCategoryRank(FakeWorld w, RecordedRequest r)
    {
        int kind = Int(r, "kind");
        // The player's own account serves to test the kind, before the ranking reads .Value for
        // everyone.
        if (!w.Accounts.TryGetValue(F(r, "id"), out var me) || CategoryValue(me, kind) == null) return NoRows;
        // Ranks all accounts without the row cap, so the player in 150th place gets my_rank 150.
        // IndexOf finds the same object, since accounts define no equality of their own.
        var ranked = RankedBy(w, a => CategoryValue(a, kind)!.Value);
        return One(new ReplyRow
        {
            { "my_rank", ranked.IndexOf(me) + 1 }, { "id", me.Id }, { "name", me.Name }, { "best_level", me.BestLevel },
            { "myusingshootername", me.UsingShooter }, { "achieve_step", CategoryValue(me, kind)!.Value },
        });
    }

    /// <summary>
    /// The order matters: position 0 is sent as score_1, position 4 as score_5. OverallScores has
    /// fixed slots for exactly five kinds here.
    /// </summary>
    private static readonly int[] OverallKinds = { 2, 4, 6, 7, 8 };

    // Six scores: the five categories and the legend-boss step; the total is their mean.
    private static float[] OverallScores(FakeAccount a)
    {
        // Slots 0 to 4 hold the categories, 5 the legend-boss step and 6 the total. For example 6,
        // 12, 30, 0, 0 and a step of 12 add up to 60, giving a total of 10.
        var s = new float[7];
        for (int i = 0; i < OverallKinds.Length; i++) s[i] = CategoryValue(a, OverallKinds[i])!.Value;
        s[5] = a.LegendBossStep;
        s[6] = (s[0] + s[1] + s[2] + s[3] + s[4] + s[5]) / 6f;
        return s;
    }

    private static List<ReplyRow> OverallRanking(FakeWorld w)
    {
        var ranked = RankedBy(w, a => OverallScores(a)[6]);
        var rows = new List<ReplyRow>();
        for (int i = 0; i < ranked.Count && i < RankRows; i++)
        {
            var a = ranked[i];
            var s = OverallScores(a);
            var row = new ReplyRow
            {
                { "user_rank", i + 1 }, { "id", a.Id }, { "name", a.Name }, { "best_level", a.BestLevel },
                { "myusingshootername", a.UsingShooter },
            };
            // Column names count from 1 while the array counts from 0, so s[5], the legend-boss
            // step, goes out as score_6. Slot 6 is left to total_score.
            for (int k = 0; k < 6; k++) row.Add("score_" + (k + 1).ToString(CultureInfo.InvariantCulture), Real(s[k]));
            row.Add("total_score", Real(s[6]));
            rows.Add(row);
        }
        return rows;
    }

    private static List<ReplyRow> MyOverallRank(FakeWorld w, RecordedRequest r)
    {
        if (!w.Accounts.TryGetValue(F(r, "id"), out var me)) return NoRows;
        var ranked = RankedBy(w, a => OverallScores(a)[6]);
        return One(new ReplyRow
        {
            { "my_rank", ranked.IndexOf(me) + 1 }, { "id", me.Id }, { "name", me.Name }, { "best_level", me.BestLevel },
            { "myusingshootername", me.UsingShooter }, { "total_score", Real(OverallScores(me)[6]) },
        });
    }

    // Legend-boss runs rank by steps, then by the shorter time.
    private static List<FakeAccount> LegendRanked(FakeWorld w) =>
        w.Accounts.Values.Where(a => a.LegendBossStep > 0)
            .OrderByDescending(a => a.LegendBossStep).ThenBy(a => a.LegendBossTime).ThenBy(a => a.Id, StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// The ranking list and the player's own rank share these columns and differ only in the name
    /// of the rank, which the caller passes in.
    /// </summary>
    private static ReplyRow LegendRow(string rankName, int rank, FakeAccount a) => new()
    {
        { rankName, rank }, { "id", a.Id }, { "name", a.Name }, { "best_level", a.BestLevel },
        { "myusingshootername", a.UsingShooter }, { "play_step", a.LegendBossStep }, { "play_time", a.LegendBossTime },
    };

    private static List<ReplyRow> LegendRanking(FakeWorld w)
    {
        var ranked = LegendRanked(w);
        var rows = new List<ReplyRow>();
        for (int i = 0; i < ranked.Count && i < RankRows; i++) rows.Add(LegendRow("user_rank", i + 1, ranked[i]));
        return rows;
    }

    private static List<ReplyRow> MyLegendRank(FakeWorld w, RecordedRequest r)
    {
        if (!w.Accounts.TryGetValue(F(r, "id"), out var me)) return NoRows;
        // A player with no recorded run is not in the ranking, so IndexOf gives -1 and my_rank
        // becomes 0. The row is still sent, with play_step 0.
        return One(LegendRow("my_rank", LegendRanked(w).IndexOf(me) + 1, me));
    }

    private static List<ReplyRow> LegendRecord(FakeWorld w, RecordedRequest r)
    {
        // A step of 0 means no record, so it answers the same as an unknown account.
        if (!w.Accounts.TryGetValue(F(r, "id"), out var a) || a.LegendBossStep <= 0) return NoRows;
        return One(new ReplyRow { { "play_step", a.LegendBossStep }, { "play_time", a.LegendBossTime } });
    }

    private static List<ReplyRow> LegendSave(FakeWorld w, RecordedRequest r)
    {
        string id = F(r, "id");
        if (id.Length == 0) return Result("fail - no id");
        if (!int.TryParse(F(r, "play_step"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int step)
            || !int.TryParse(F(r, "play_time"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int time))
            return Result("fail - bad value");
        var a = w.GetOrCreate(id);
        // Keeps the better run: more steps, or equal steps in less time. With 5 steps in 90
        // seconds stored, 5 in 80 and 6 in 200 replace it, while 5 in 95 and 4 in 10 do not. The
        // step > 0 test stops a run without steps from writing a time to an account that has no
        // record.
        if (step > a.LegendBossStep || (step == a.LegendBossStep && step > 0 && time < a.LegendBossTime))
        {
            a.LegendBossStep = step;
            a.LegendBossTime = time;
        }
        // Also answered when the stored run was better and nothing changed.
        return Result("ok");
    }

    private static List<ReplyRow> Profile(FakeWorld w, RecordedRequest r)
    {
        if (!w.Accounts.TryGetValue(F(r, "id"), out var a)) return NoRows;
        // The three ItemShooter counts come from Items through Count, so an item the account does
        // not hold is sent as 0.
        return One(new ReplyRow
        {
            { "id", a.Id }, { "name", a.Name }, { "best_level", a.BestLevel },
            { "myusingshootername", a.UsingShooter }, { "myusingshooter_red", a.UsingShooterRed },
            { "myusingshooter_blue", a.UsingShooterBlue }, { "myusingshooter_green", a.UsingShooterGreen },
            { "ItemShooterRed_01", Count(a, "ItemShooterRed_01") }, { "ItemShooterBlue_01", Count(a, "ItemShooterBlue_01") },
            { "ItemShooterGreen_01", Count(a, "ItemShooterGreen_01") },
            { "max_ball_level", a.MaxBallNumLevel }, { "ball_damage_level", a.BallDamageLevel },
            { "ball_speed_level", a.BallSpeedLevel }, { "fire_speed_level", a.FireRateLevel },
            { "offline_level", a.OfflineLevel }, { "tap_damage_level", a.TapDamageLevel },
        });
    }

    private static List<ReplyRow> RankTop(FakeWorld w, RecordedRequest r)
    {
        int kind = Int(r, "kind");
        // Kind 0 is the legend-boss ranking. Int gives int.MinValue for a missing kind, not 0, so
        // a request without one ends in no rows instead of landing here.
        if (kind == 0)
        {
            var legend = LegendRanked(w);
            if (legend.Count == 0) return NoRows;
            var a = legend[0];
            return One(new ReplyRow
            {
                { "id", a.Id }, { "name", a.Name }, { "best_level", a.BestLevel },
                { "play_step", a.LegendBossStep }, { "play_time", a.LegendBossTime },
            });
        }
        // The account count is checked because the ranking is indexed at 0 next, which would throw
        // on an empty list.
        if (CategoryValue(new FakeAccount(""), kind) == null || w.Accounts.Count == 0) return NoRows;
        var top = RankedBy(w, a => CategoryValue(a, kind)!.Value)[0];
        // Uses the column names of the legend-boss reply: play_step carries the category value and
        // play_time is fixed at 0.
        return One(new ReplyRow
        {
            { "id", top.Id }, { "name", top.Name }, { "best_level", top.BestLevel },
            { "play_step", CategoryValue(top, kind)!.Value }, { "play_time", 0 },
        });
    }

    // ---- rival ----

    // A picked rival is a few ranks above by best level (the one below for the leader); a change moves one rank
    // closer, so the weakest rival stands directly above the player.
    private static List<ReplyRow> RivalInfo(FakeWorld w, RecordedRequest r, bool change)
    {
        string id = F(r, "id");
        if (id.Length == 0) return NoRows;
        // Creating a missing account here guarantees that the player is in the ranking below, so
        // myIndex is at least 0.
        var me = w.GetOrCreate(id);
        if (me.Rival is { } fixedRival)
            return One(RivalRow(fixedRival.MyName, fixedRival.MyLevel, fixedRival.MyRank, fixedRival.MyScore,
                fixedRival.RivalName, fixedRival.RivalLevel, fixedRival.RivalRank, fixedRival.RivalScore, fixedRival.RewardYn));

        var ranked = RankedBy(w, a => a.BestLevel);
        int myIndex = ranked.IndexOf(me);
        // Places count from 0, and -1 means no rival yet or one whose account is gone. A player at
        // index 5 without a rival is given index 2; later changes move to 3 and then 4, and
        // further ones stay at 4. The first request only picks, even when it asks for a change.
        // The player at index 0 keeps a chosen rival however low that one stands.
        int rivalIndex = me.RivalId == null ? -1 : ranked.FindIndex(a => a.Id == me.RivalId);
        // A rival that has fallen below the player (or was picked while the player ranked lower) is picked anew.
        if (rivalIndex < 0 || rivalIndex == myIndex || (rivalIndex > myIndex && myIndex > 0))
            rivalIndex = myIndex == 0 ? 1 : Math.Max(0, myIndex - 3);
        else if (change && rivalIndex + 1 < myIndex)
            rivalIndex++;
        // A leader with no one below points at index 1 of a one-entry list, which ends as no
        // rival.
        FakeAccount? rival = rivalIndex < ranked.Count && rivalIndex != myIndex ? ranked[rivalIndex] : null;
        // Stored so that the next request starts from this rival. The reward deletion copies it,
        // and CheckAccount updates it when the rival's id changes.
        me.RivalId = rival?.Id;
        // Leading a rival earns one reward per rival.
        if (rival != null && me.BestLevel > rival.BestLevel && me.RivalPaidId != rival.Id) me.RivalRewardWaiting = true;
        // Reading the reward flag does not clear it; for a picked rival it stays set until
        // RivalRewardDelete. Without a rival the name is "" and the level, rank and score are 0.
        return One(RivalRow(me.Name, me.BestLevel, myIndex + 1, me.BestLevel,
            rival?.Name ?? "", rival?.BestLevel ?? 0, rival == null ? 0 : rivalIndex + 1, rival?.BestLevel ?? 0,
            me.RivalRewardWaiting ? "y" : "n"));
    }

    /// <summary>
    /// One layout for fixed and picked rivals, so both replies have the same columns in the same
    /// order.
    /// </summary>
    private static ReplyRow RivalRow(string myName, int myLevel, int myRank, float myScore,
        string rivalName, int rivalLevel, int rivalRank, float rivalScore, string rewardYn) => new()
    {
        { "my_name", myName }, { "my_level", myLevel }, { "my_rank", myRank }, { "my_score", Real(myScore) },
        { "rival_name", rivalName }, { "rival_level", rivalLevel }, { "rival_rank", rivalRank },
        { "rival_score", Real(rivalScore) }, { "reward_yn", rewardYn },
    };

    private static List<ReplyRow> RivalRewardCheck(FakeWorld w, RecordedRequest r)
    {
        if (!w.Accounts.TryGetValue(F(r, "id"), out var a)) return NoRows;
        // A fixed record's own flag takes precedence over the account's. For picked rivals this
        // repeats what RivalInfo last stored; the levels are not compared again here.
        string yn = a.Rival?.RewardYn ?? (a.RivalRewardWaiting ? "y" : "n");
        return One(new ReplyRow { { "reward_yn", yn } });
    }

    private static List<ReplyRow> RivalRewardDelete(FakeWorld w, RecordedRequest r)
    {
        if (!w.Accounts.TryGetValue(F(r, "id"), out var a)) return Result("fail - no account");
        if (a.Rival != null)
        {
            if (a.Rival.RewardYn != "y") return Result("fail - no reward");
            // Turning the flag off makes a second delete answer "no reward".
            a.Rival.RewardYn = "n";
            return Result("ok");
        }
        if (!a.RivalRewardWaiting) return Result("fail - no reward");
        a.RivalRewardWaiting = false;
        // Remembering who was paid for keeps RivalInfo from raising the flag again for the same
        // rival. After a reward for "B", further requests with "B" answer "n" until a different
        // rival is led.
        a.RivalPaidId = a.RivalId;
        return Result("ok");
    }

    // ---- achievements ----

    private static List<ReplyRow> AchievementList(FakeWorld w, RecordedRequest r)
    {
        string kindText = F(r, "achieve_kind");
        // Letting only "1" and "2" through makes the digit arithmetic on the next line give
        // exactly 1 or 2.
        if (kindText != "1" && kindText != "2") return NoRows;
        int kind = kindText[0] - '0';
        // The result of the lookup is ignored on purpose of the null case: an unknown account
        // leaves a null, and Progress then supplies step 0 and the first target, so the full list
        // is still sent.
        w.Accounts.TryGetValue(F(r, "id"), out var a);
        var rows = new List<ReplyRow>();
        foreach (var e in AchievementCatalogue.All)
        {
            if (e.Kind != kind) continue;
            var p = Progress(a, e);
            rows.Add(new ReplyRow
            {
                { "achieve_id", e.Id }, { "achieve_name", e.Name }, { "achieve_desc", e.DescKor },
                { "achieve_desc_eng", e.DescEng }, { "achieve_reward", e.Reward }, { "achieve_target_step", p.Target },
                { "achieve_step", p.Step }, { "achieve_reward_yn", p.Claimable ? "y" : "n" },
                { "achieve_complete_yn", p.Complete ? "y" : "n" },
            });
        }
        return rows;
    }

    // A target above 0 is a claim (new target, maybe final); kind "S" reports a value reached; reward flag "y" a
    // one-off feat; anything else adds the increment.
    private static List<ReplyRow> AchievementUpdate(FakeWorld w, RecordedRequest r)
    {
        string id = F(r, "id");
        if (id.Length == 0) return Result("fail - no id");
        if (!TryInt(r, "achieve_id", out int achieveId) || AchievementCatalogue.Get(achieveId) == null)
            return Result("fail - no achievement");
        // Both numbers must be readable although only one is used, so a claim also has to send
        // achieve_step_inc and a progress report achieve_target_step. An empty field fails.
        if (!TryInt(r, "achieve_target_step", out int target) || !TryInt(r, "achieve_step_inc", out int inc))
            return Result("fail - bad value");
        // Reached only after the checks, because this call creates both the account and the
        // progress entry when they are missing.
        var p = w.GetOrCreate(id).Achievement(achieveId);
        // A claim leaves Step alone, so step 12 with a new target of 20 carries on from 12. A
        // reported value can only raise the step: 7 against a stored 10 keeps 10. An increment is
        // added as a long and then clamped, so step 5 with -8 gives 0 and a sum past the int range
        // stops at int.MaxValue instead of wrapping round.
        if (target > 0)
        {
            p.Target = target;
            if (F(r, "achieve_complete_yn") == "y") p.Complete = true;
        }
        else if (F(r, "kind") == "S" || F(r, "achieve_reward_yn") == "y")
            p.Step = Math.Max(p.Step, inc);
        else
            p.Step = (int)Math.Clamp((long)p.Step + inc, 0, int.MaxValue);
        return Result("ok");
    }

    private static List<ReplyRow> AchievementRewardCount(FakeWorld w, RecordedRequest r)
    {
        string kindText = F(r, "achieve_kind");
        // Unlike AchievementList, an empty kind is accepted and counts both groups.
        if (kindText != "" && kindText != "1" && kindText != "2") return NoRows;
        w.Accounts.TryGetValue(F(r, "id"), out var a);
        int count = 0;
        // The empty kind has to be tested first, since kindText[0] would throw on an empty string.
        foreach (var e in AchievementCatalogue.All)
            if ((kindText == "" || e.Kind == kindText[0] - '0') && Progress(a, e).Claimable) count++;
        return One(new ReplyRow { { "achieve_reward_cnt", count } });
    }

    /// <summary>
    /// The reading counterpart of FakeAccount.Achievement: a missing entry is made up for the reply
    /// but not stored, so listing achievements leaves the world unchanged.
    /// </summary>
    private static FakeAchievementProgress Progress(FakeAccount? a, AchievementEntry e) =>
        a != null && a.Achievements.TryGetValue(e.Id, out var p) ? p : new FakeAchievementProgress { Target = e.FirstTarget };

    // ---- helpers ----

    /// <summary>The server's item group of an item name, as the item update sends it.</summary>
    internal static string ItemKindOf(string name)
    {
        // The longer prefixes must come first. "ItemBallDamage_Speed_01" also begins with
        // "ItemBallDamage_", so testing that one earlier would put it in "BallDamage".
        if (name.StartsWith("ItemBallDamage_Speed_", StringComparison.Ordinal)) return "BallDamageSpeed";
        if (name.StartsWith("ItemBallDamage_FireSpeed_", StringComparison.Ordinal)) return "BallDamageFireSpeed";
        if (name.StartsWith("ItemBallDamage_", StringComparison.Ordinal)) return "BallDamage";
        if (name.StartsWith("ItemBallSpeed_", StringComparison.Ordinal)) return "BallSpeed";
        if (name.StartsWith("ItemFireSpeed_", StringComparison.Ordinal)) return "FireSpeed";
        // No underscore follows the prefix, so "ItemShooterRed_01" and the other colours all fall
        // into this one group.
        if (name.StartsWith("ItemShooter", StringComparison.Ordinal)) return "ShooterPotion";
        if (name.StartsWith("Shooter_Red_", StringComparison.Ordinal)) return "Shooter_Red";
        if (name.StartsWith("Shooter_Blue_", StringComparison.Ordinal)) return "Shooter_Blue";
        if (name.StartsWith("Shooter_Green_", StringComparison.Ordinal)) return "Shooter_Green";
        // A name that fits no prefix is still restored, with an empty item_kind.
        return "";
    }

    private static long Count(FakeAccount a, string item) => a.Items.TryGetValue(item, out long n) ? n : 0;

    /// <summary>
    /// Makes a missing field and an empty one look the same to the handlers.
    /// </summary>
    private static string F(RecordedRequest r, string name) => r.Field(name) ?? "";

    /// <summary>
    /// The fallback is int.MinValue because 0 is a real kind in RankTop.
    /// </summary>
    private static int Int(RecordedRequest r, string name) => TryInt(r, name, out int v) ? v : int.MinValue;

    /// <summary>
    /// Accepts digits with an optional leading sign; spaces, separators and empty text fail,
    /// whatever the machine's culture.
    /// </summary>
    private static bool TryInt(RecordedRequest r, string name, out int value) =>
        int.TryParse(F(r, name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// At most two decimals, with a point in every culture and no trailing zeros: 10 gives "10",
    /// 2.5 gives "2.5" and 3.14159 gives "3.14".
    /// </summary>
    private static string Real(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static List<ReplyRow> One(ReplyRow row) => new() { row };

    /// <summary>
    /// Failures travel the same way as "ok", as text in a single row, so a refusal does not throw.
    /// </summary>
    private static List<ReplyRow> Result(string result) => One(new ReplyRow { { "result", result } });
}
