/*
 * Turns seven stored upgrade levels into prices, effect values and panel texts, and sells the next
 * level of each track for gold. A Set method derives its track's price and effect from the level
 * field and hands the texts to ShowTrack. The matching Upgrade method tests the price left by the
 * last Set call, pays, raises the level, runs Set again and lets Bought store and report the new
 * level. Start runs the Set methods once after loading, and purchases depend on that, because the
 * price fields hold 0 until then. Gold sits in the shared money field and is spent through
 * AddMoney.
 */
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// The seven upgrade tracks: level, cap, base price, next price, effect value and four panel texts each.
public partial class Statistics
{
    /// <summary>
    /// Each track's stored level key and its cap. A level outside 0 to the cap is never used: a stored one is
    /// clamped at load, a restored one refused.
    /// </summary>
    internal static readonly (string Key, int Cap)[] LevelCaps =
    {
        (StoredKeys.MaxBallNum, 100), (StoredKeys.BallDamageLevel, UpgradePrices.BallDamageCap), (StoredKeys.BallSpeed, 100), (StoredKeys.Offline, 50),
        (StoredKeys.TapDamage, 200), (StoredKeys.FireRate, 100), (StoredKeys.ReturnLevel, 50),
    };

    /// <summary>The cap of the track stored under <paramref name="key"/>; -1 for a key that is not a track's.</summary>
    internal static int LevelCap(string key)
    {
        for (int i = 0; i < LevelCaps.Length; i++)
            if (LevelCaps[i].Key == key) return LevelCaps[i].Cap;
        // Since -1 lies below 0, a track given this cap could not be bought: CanBuy needs the
        // level to be under the cap.
        return -1;
    }

    /// <summary>A stored track level, clamped into 0 to the cap (and stored so) when the store holds one outside.</summary>
    private static int StoredLevel(string key, int cap)
    {
        // A key that was never stored reads as level 0, which is in range and raises no warning.
        int level = Prefs.GetInt(key, 0);
        if (level >= 0 && level <= cap) return level;
        Log.Warning("Stored " + key + " is outside its track; clamped");
        // With a cap of 100, a stored 130 becomes 100 and a stored -3 becomes 0. Writing the
        // result back means the next load finds a level in range and does not warn again.
        level = Math.Clamp(level, 0, cap);
        Prefs.SetInt(key, level);
        return level;
    }

    // ---- maximum balls ----
    public int maxBallNumLevel;
    /// <summary>
    /// Read from the LevelCaps table rather than typed again, so purchases and the "(Max : ...)"
    /// text start from the same cap as the table. The table is static and therefore filled before
    /// any instance field asks for it.
    /// </summary>
    public int _maxExpBallNumLevel = LevelCap(StoredKeys.MaxBallNum);
    public decimal basePriceMaxBallNum = 60;
    public int priceExpMaxBallNum = 3;
    /// <summary>
    /// Derived from the level, as is maxBallNum below: code that changes maxBallNumLevel must call
    /// SetMaxBallNum afterwards, or the old price and count stay in use. The other tracks follow
    /// the same rule.
    /// </summary>
    public decimal priceBallNum;
    public int maxBallNum;
    public int baseBallNum = 30;
    /// <summary>
    /// The panel texts of each track may be null; ShowTrack skips those, so prices and effects are
    /// still computed without a panel.
    /// </summary>
    public UiText? maxBallPrice;
    public UiText? maxBallPieces;
    public UiText? maxBallLevelTxt;
    public UiText? maxBallLevelMaxTxt;

    // ---- ball damage ----
    public int damageLevel;
    public int _maxExpBallDamageLevel = LevelCap(StoredKeys.BallDamageLevel);
    public decimal basePriceBallDamage = 150;
    public int priceExpBallDamage = 3;
    public decimal priceBallDamage;
    public decimal ballDamage;
    public decimal baseBallDamage = 1;
    public UiText? ballDamagePrice;
    public UiText? ballDamagePieces;
    public UiText? ballDamageLevelTxt;
    public UiText? ballDamageLevelMaxTxt;

    // ---- ball speed ----
    public int ballSpeedLevel;
    public int _maxExpBallSpeedLevel = LevelCap(StoredKeys.BallSpeed);
    public decimal basePriceBallSpeed = 500;
    public int priceExpBallSpeed = 4;
    public decimal priceBallSpeed;
    public float ballSpeed;
    public float baseBallSpeed = 6.5f;
    public UiText? ballSpeedPrice;
    public UiText? ballSpeedPieces;
    public UiText? ballSpeedLevelTxt;
    public UiText? ballSpeedLevelMaxTxt;

    // ---- offline earnings ----
    public int offlineLevel;
    public int _maxExpOfflineLevel = LevelCap(StoredKeys.Offline);
    public decimal basePriceOfflinePercent = 750;
    public int priceExpOfflinePercent = 3;
    public decimal priceOfflineEarning;
    public int offlinePercent;
    public UiText? offlinePrice;
    public UiText? offlinePercentText;
    public UiText? offlineLevelTxt;
    public UiText? offlineLevelMaxTxt;

    // ---- tap damage ----
    public int tapDamageLevel;
    public int _maxExpTabManageLevel = LevelCap(StoredKeys.TapDamage);
    public decimal basePriceTapDamage = 50;
    public int priceExpTapDamage = 3;
    public decimal priceTapDamage;
    public decimal tapDamage;
    public UiText? tapDamagePrice;
    public UiText? tapDamagePieces;
    public UiText? tapDamageLevelTxt;
    public UiText? tapDamageLevelMaxTxt;

    // ---- fire rate ----
    public int fireRateLevel;
    public int _maxExpFireRateLevel = LevelCap(StoredKeys.FireRate);
    public decimal basePriceFireRate = 50;
    public int priceExpFireRate = 4;
    public decimal priceFireRate;
    public float fireRate;
    public float baseFireRate = 2.0f;
    public UiText? fireRatePrice;
    public UiText? fireRatePieces;
    public UiText? fireRateLevelTxt;
    public UiText? fireRateLevelMaxTxt;

    // ---- rebirth level ----
    public int returnLevelLevel;
    public int _maxExpReturnLevelLevel = LevelCap(StoredKeys.ReturnLevel);
    public decimal basePriceReturnLevelPercent = 350;
    public int priceExpReturnLevelPercent = 3;
    public decimal priceReturnLevel;
    public int returnLevelPercent;
    public UiText? returnLevelPrice;
    public UiText? returnLevelPercentText;
    public UiText? returnLevelLevelTxt;
    public UiText? returnLevelLevelMaxTxt;

    // ---- recomputes: price of the next level, effect value and the four panel texts ----

    public void SetMaxBallNum()
    {
        int l = maxBallNumLevel;
        // With the default base 60 and exponent 3, level 0 gives 60 x 1 / 2 = 30 and level 1 gives
        // 60 x 8 / 2 = 240.
        priceBallNum = TrackPrice(basePriceMaxBallNum, l, priceExpMaxBallNum, halved: true);
        maxBallNum = baseBallNum + l;
        ShowTrack(maxBallPrice, priceBallNum, maxBallPieces, Num(maxBallNum), maxBallLevelTxt, maxBallLevelMaxTxt, l, _maxExpBallNumLevel, maxOnPrice: true);
    }

    public void SetBallDamage()
    {
        int l = damageLevel;
        priceBallDamage = TrackPrice(basePriceBallDamage, l, priceExpBallDamage, halved: true);
        // The divisions are whole-number ones, so each term jumps only when the level reaches a
        // multiple of its divisor, and the jumps stack. With base 1, level 29 gives 1 + 29 + 14 +
        // 9 + 15 = 68, while level 30 gives 1 + 30 + 14 + 9 + 30 + 30 = 114.
        ballDamage = baseBallDamage + l + 2 * (l / 4) + 3 * (l / 8) + 15 * (l / 15) + 30 * (l / 30) + 45 * (l / 60) + 110 * (l / 100);
        string damage = Plain(ballDamage);
        ShowTrack(ballDamagePrice, priceBallDamage, ballDamagePieces, damage, ballDamageLevelTxt, ballDamageLevelMaxTxt, l, _maxExpBallDamageLevel, maxOnPrice: true);
        // Unlike the other recomputes, this one also stores its effect value, as the same text the
        // panel shows, so the stored damage follows each change of level that goes through here.
        Prefs.SetString(StoredKeys.BallDamage, damage);
    }

    public void SetBallSpeed()
    {
        int l = ballSpeedLevel;
        priceBallSpeed = TrackPrice(basePriceBallSpeed, l, priceExpBallSpeed, halved: true);
        // The f suffix matters: dividing by a whole 20 would drop the fraction and raise the speed
        // only at every twentieth level. Level 10 gives 6.5 + 0.5 = 7 with the default base.
        ballSpeed = baseBallSpeed + l / 20f;
        ShowTrack(ballSpeedPrice, priceBallSpeed, ballSpeedPieces, FloatText(ballSpeed) + " m/s", ballSpeedLevelTxt, ballSpeedLevelMaxTxt, l, _maxExpBallSpeedLevel, maxOnPrice: true);
    }

    public void SetOfflineIncome()
    {
        int l = offlineLevel;
        priceOfflineEarning = TrackPrice(basePriceOfflinePercent, l, priceExpOfflinePercent, halved: false);
        // Two percent a level, so the table's cap of 50 levels gives 100%.
        offlinePercent = 2 * l;
        ShowTrack(offlinePrice, priceOfflineEarning, offlinePercentText, Num(offlinePercent) + "%", offlineLevelTxt, offlineLevelMaxTxt, l, _maxExpOfflineLevel, maxOnPrice: false);
    }

    public void SetTapDamage()
    {
        int l = tapDamageLevel;
        priceTapDamage = TrackPrice(basePriceTapDamage, l, priceExpTapDamage, halved: true);
        // One extra point at every fourth level, by whole-number division: level 7 gives 7 + 1 + 1
        // = 9 and level 8 gives 8 + 2 + 1 = 11.
        tapDamage = l + l / 4 + 1;
        ShowTrack(tapDamagePrice, priceTapDamage, tapDamagePieces, Plain(tapDamage), tapDamageLevelTxt, tapDamageLevelMaxTxt, l, _maxExpTabManageLevel, maxOnPrice: true);
    }

    public void SetFireRate()
    {
        int l = fireRateLevel;
        priceFireRate = TrackPrice(basePriceFireRate, l, priceExpFireRate, halved: false);
        // A quarter shot per second for each level: with the default base, level 4 gives 2 + 1 =
        // 3.
        fireRate = baseFireRate + 0.25f * l;
        ShowTrack(fireRatePrice, priceFireRate, fireRatePieces, FloatText(fireRate) + " /sec", fireRateLevelTxt, fireRateLevelMaxTxt, l, _maxExpFireRateLevel, maxOnPrice: true);
    }

    public void SetReturnLevel()
    {
        int l = returnLevelLevel;
        priceReturnLevel = TrackPrice(basePriceReturnLevelPercent, l, priceExpReturnLevelPercent, halved: false);
        returnLevelPercent = l;
        ShowTrack(returnLevelPrice, priceReturnLevel, returnLevelPercentText, Num(returnLevelPercent) + "%", returnLevelLevelTxt, returnLevelLevelMaxTxt, l, _maxExpReturnLevelLevel, maxOnPrice: false);
    }

    /// <summary>
    /// Price of the level after <paramref name="level"/>: base x (level + 1)^k, halved on some tracks, cut to a whole
    /// number. The bases and exponents above are defaults; the game scene's data sets its own (<see cref="UpgradePrices"/>).
    /// </summary>
    private decimal TrackPrice(decimal basePrice, int level, int k, bool halved)
    {
        // Level + 1 keeps the first price at the base instead of 0. The decimal product is exact,
        // with no floating-point drift at high levels.
        decimal price = basePrice * DecPow(level + 1, k);
        if (halved) price /= 2;
        // Cutting comes after the halving, so a product of 75 becomes 37.5 and costs 37. A whole
        // price also passes through AddMoney's rounding unchanged, so the amount taken equals the
        // amount shown.
        return decimal.Truncate(price);
    }

    private void ShowTrack(UiText? priceTxt, decimal price, UiText? effectTxt, string effect, UiText? levelTxt, UiText? capTxt,
        int level, int cap, bool maxOnPrice)
    {
        if (priceTxt != null) priceTxt.Text = GetSuffix(price);
        if (effectTxt != null) effectTxt.Text = effect;
        if (levelTxt != null) levelTxt.Text = Num(level) + " Lv";
        if (capTxt != null) capTxt.Text = "(Max : " + Num(cap) + "Lv)";
        // Runs after the normal texts because it overwrites one of them. Equality is enough while
        // levels stay within 0 to the cap, which clamping at load and CanBuy both keep.
        if (level == cap)
        {
            // Tracks with maxOnPrice replace the price by "MAX"; the others replace the level text
            // and go on showing the computed price.
            var maxTxt = maxOnPrice ? priceTxt : levelTxt;
            if (maxTxt != null) maxTxt.Text = "MAX";
        }
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shortest general text of a float (7.05, 4.5, 7).</summary>
    public static string FloatText(float v) => v.ToString("G7", CultureInfo.InvariantCulture);

    // ---- purchases: one level for its price ----

    public void UpgradeMaxBallNum()
    {
        // An unaffordable or capped purchase ends here silently, before any sound, payment or
        // message.
        if (!CanBuy(priceBallNum, maxBallNumLevel, _maxExpBallNumLevel)) return;
        // Payment must come before SetMaxBallNum, which overwrites priceBallNum with the price of
        // the following level. It also comes before the level is raised, so an exception from it
        // leaves the level as it was. Each Upgrade method keeps this order.
        PayFor(priceBallNum);
        maxBallNumLevel++;
        SetMaxBallNum();
        Bought(StoredKeys.MaxBallNum, maxBallNumLevel, "MBNL", "ball_max_level");
    }

    public void UpgradeBallDamage()
    {
        if (!CanBuy(priceBallDamage, damageLevel, _maxExpBallDamageLevel)) return;
        PayFor(priceBallDamage);
        damageLevel++;
        // Recomputing before Bought means the damage and its stored text already match the new
        // level when that level is stored and sent.
        SetBallDamage();
        Bought(StoredKeys.BallDamageLevel, damageLevel, "BDL", "ball_damage_level");
    }

    public void UpgradeBallSpeed()
    {
        if (!CanBuy(priceBallSpeed, ballSpeedLevel, _maxExpBallSpeedLevel)) return;
        PayFor(priceBallSpeed);
        ballSpeedLevel++;
        SetBallSpeed();
        Bought(StoredKeys.BallSpeed, ballSpeedLevel, "BSL", "ball_speed_level");
    }

    public void UpgradeOfflineIncome()
    {
        if (!CanBuy(priceOfflineEarning, offlineLevel, _maxExpOfflineLevel)) return;
        PayFor(priceOfflineEarning);
        offlineLevel++;
        SetOfflineIncome();
        Bought(StoredKeys.Offline, offlineLevel, "OLL", "offline_level");
    }

    public void UpgradeTapDamage()
    {
        if (!CanBuy(priceTapDamage, tapDamageLevel, _maxExpTabManageLevel)) return;
        PayFor(priceTapDamage);
        tapDamageLevel++;
        SetTapDamage();
        Bought(StoredKeys.TapDamage, tapDamageLevel, "TDL", "tap_damage_level");
    }

    public void UpgradeFireRate()
    {
        if (!CanBuy(priceFireRate, fireRateLevel, _maxExpFireRateLevel)) return;
        PayFor(priceFireRate);
        fireRateLevel++;
        SetFireRate();
        Bought(StoredKeys.FireRate, fireRateLevel, "FSL", "fire_speed_level");
    }

    public void UpgradeReturnLevel()
    {
        if (!CanBuy(priceReturnLevel, returnLevelLevel, _maxExpReturnLevelLevel)) return;
        PayFor(priceReturnLevel);
        returnLevelLevel++;
        SetReturnLevel();
        // The null stands for no achievement: this track's level is stored and sent to the server,
        // but no achievement step goes out.
        Bought(StoredKeys.ReturnLevel, returnLevelLevel, "RLL", null);
    }

    /// <summary>
    /// Gold equal to the price is enough and leaves 0. This test has to precede PayFor, because
    /// AddMoney ignores a spend larger than the purse without telling its caller, and the level
    /// would then rise unpaid.
    /// </summary>
    private bool CanBuy(decimal price, int level, int cap) => money >= price && level < cap;

    /// <summary>Click, then pay. A price past the 32-bit gold step throws here and ends the purchase with nothing changed.</summary>
    private void PayFor(decimal price)
    {
        var bank = QORSoundBase._instance;
        // A missing sound bank only drops the click; the payment still goes ahead.
        bank?.PlayOneShot(bank.Click);
        AddMoney(-price);
    }

    private void Bought(string key, int level, string serverKind, string? achievement)
    {
        Prefs.SetInt(key, level);
        // The new level itself is passed, not a step of one, both here and to the achievement
        // below. Without a server client the call yields null and StartServer starts nothing.
        StartServer(QORManager._instance?.QOR_UserCoreUpdate(serverKind, "", level));
        if (achievement != null) SendAchievement(achievement, 0, level, "", "n", "S");
    }

    // ---- shortcuts a scene control may bind ----

    public void MaxFireRate()
    {
        fireRateLevel = 20;
        Prefs.SetInt(StoredKeys.FireRate, fireRateLevel);
        // Assigned directly rather than worked out from the level, so the texts are written by
        // hand below instead of through ShowTrack. Neither gold nor priceFireRate is touched.
        fireRate = 12.5f;
        if (fireRatePieces != null)
        {
            fireRatePieces.Text = FloatText(fireRate) + "/sec";
            var below = FirstTextBelow(fireRatePieces.Object);
            if (below != null) below.Text = Num(fireRateLevel) + " lv";
        }
        if (fireRatePrice != null) fireRatePrice.Text = "MAX";
    }

    public void TapDamageBoost()
    {
        tapDamageLevel = 20;
        Prefs.SetInt(StoredKeys.TapDamage, tapDamageLevel);
        // Derives the rest from level 20: damage 20 + 5 + 1 = 26 and, with the default base and
        // exponent, a next price of 50 x 9261 / 2 = 231525. No gold is taken and nothing is sent.
        SetTapDamage();
    }

    private static UiText? FirstTextBelow(SceneObject obj)
    {
        // Asks the children in order and never the object itself, which here carries the fire-rate
        // text already written by the caller. The first hit wins, so the order of the children in
        // the scene decides which text is changed.
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var t = obj.GetChild(i).GetComponentInChildren<UiText>();
            if (t != null) return t;
        }
        return null;
    }
}
