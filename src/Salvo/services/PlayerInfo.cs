/*
 * Fills a profile window with one account's figures and lets the owner rename the account there.
 * PlayerInfoDisplay takes a loaded profile, records its identifier and name, switches the widgets
 * between owner and visitor, and works out the figures from levels and battleship grades through
 * Grade, Base and the formula methods. ProfileUnreachable covers a failed request: it either sends
 * the device's own values through PlayerInfoDisplay or blanks the widgets. TaskOnClick compares
 * the typed name with the _tempName left by the last fill, so a fill has to come first for its
 * same-name test to work.
 */
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The profile window: one player's account as the server keeps it. On the own account the name can be changed
/// and the battleship buttons show; another player's profile shows the name as plain text.
/// </summary>
public sealed class PlayerInfo : Behaviour
{
    public static PlayerInfo? _instance;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>
    /// The index is the colour: 0 red, 1 blue, 2 green. GradeLetters, the ships and potions arrays
    /// and the widget arrays follow the same order, so a reordering must touch them together.
    /// </summary>
    private static readonly string[] ColourPrefixes = { "Shooter_Red_0", "Shooter_Blue_0", "Shooter_Green_0" };
    private static readonly string[] GradeLetters = { "R0", "B0", "G0" };

    public SceneObject? PlayerNameNotInput;
    public UiText? PlayerNameTxt;
    public SceneObject? PlayerNameInput;
    public UiInputField? inputField;
    public SceneObject? BtnNameChange;
    public SceneObject? BtnShooterChange;
    public SceneObject? BtnShooterStrong;
    public UiText? PlayerLevelTxt;
    public UiImage[] PlayerShooterImg = Array.Empty<UiImage>();
    public SceneObject[] CheckImg = Array.Empty<SceneObject>();
    public UiText[] PlayerShooterNameTxt = Array.Empty<UiText>();
    public UiText[] PlayerStrongPotionNumTxt = Array.Empty<UiText>();
    /// <summary>
    /// Widgets in pairs, written by Track: the first shows the level, the second the value worked
    /// out from it.
    /// </summary>
    public UiText? PlayerMaxBallNumLevelTxt, PlayerMaxBallNumCntTxt;
    public UiText? PlayerBallDamageLevelTxt, PlayerBallDamageTxt;
    public UiText? PlayerBallSpeedLevelTxt, PlayerBallSpeedTxt;
    public UiText? PlayerFireSpeedLevelTxt, PlayerFireSpeedTxt;
    public UiText? PlayerOffLineLevelTxt, PlayerOffLineTxt;
    public UiText? PlayerTapDamageLevelTxt, PlayerTapDamageTxt;

    /// <summary>The account identifier of the profile shown (never shown or logged).</summary>
    public string _tempID = "";

    /// <summary>The name of the profile shown, as it was when the profile was filled.</summary>
    public string _tempName = "";

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a window that woke later and took the field
        // over keeps it.
        if (_instance == this) _instance = null;
    }

    protected override void Start() => BtnNameChange?.GetComponent<UiButton>()?.AddListener(TaskOnClick);

    public void PlayerInfoDisplay(string _dbID, string _dbName, int _dbLevel, string _dbMyUsingShooterName,
        string _dbMyUsingShooter_Red, string _dbMyUsingShooter_Blue, string _dbMyUsingShooter_Green,
        int _dbItemShooterRed_01, int _dbItemShooterBlue_01, int _dbItemShooterGreen_01,
        int _dbMaxBallLevel, int _dbBallDamageLevel, int _dbBallSpeedLevel, int _dbFireSpeedLevel, int _dbOfflineLevel, int _dbTapDamageLevel)
    {
        _tempID = _dbID;
        _tempName = _dbName;
        bool own = RankEntry.IsOwn(_dbID);
        MenuBar.SetShown(PlayerNameInput, own);
        MenuBar.SetShown(PlayerNameNotInput, !own);
        // The box is filled without raising its change notice, since this is not the player
        // typing.
        if (own) inputField?.SetTextWithoutNotify(_dbName);
        else if (PlayerNameTxt != null) PlayerNameTxt.Text = _dbName;
        MenuBar.SetShown(BtnShooterChange, own);
        MenuBar.SetShown(BtnShooterStrong, own);
        Set(PlayerLevelTxt, "Lv " + _dbLevel.ToString(Inv));

        string[] ships = { _dbMyUsingShooter_Red, _dbMyUsingShooter_Blue, _dbMyUsingShooter_Green };
        // The picture is switched on again here because ProfileUnreachable switches it off.
        for (int i = 0; i < ships.Length; i++)
        {
            // Pictures only for the game's own battleship names.
            if (i < PlayerShooterImg.Length) PlayerShooterImg[i].Object.SetActive(true);
            if (i < PlayerShooterImg.Length && RankEntry.Ship(ships[i]) is { } path) PlayerShooterImg[i].ImagePath = path;
            int grade = Grade(ships[i], i);
            // The label joins letter and grade: "Shooter_Blue_03" at index 1 has grade 3 and reads
            // "B03". Grade 0 writes no label.
            if (grade > 0 && i < PlayerShooterNameTxt.Length) PlayerShooterNameTxt[i].Text = GradeLetters[i] + grade.ToString(Inv);
        }

        // Finds which colour's battleship is the one in use; the first match wins, and -1 hides
        // the whole row of check marks.
        int field = _dbMyUsingShooterName == _dbMyUsingShooter_Red ? 0
            : _dbMyUsingShooterName == _dbMyUsingShooter_Blue ? 1
            : _dbMyUsingShooterName == _dbMyUsingShooter_Green ? 2 : -1;
        for (int i = 0; i < CheckImg.Length; i++) MenuBar.SetShown(CheckImg[i], i == field);

        // The own counts come from the device and the three count parameters are ignored, which is
        // why ProfileUnreachable can pass zeros for them.
        int[] potions = own
            ? new[] { Prefs.GetInt(StoredKeys.ItemShooterRed01, 0), Prefs.GetInt(StoredKeys.ItemShooterBlue01, 0), Prefs.GetInt(StoredKeys.ItemShooterGreen01, 0) }
            : new[] { _dbItemShooterRed_01, _dbItemShooterBlue_01, _dbItemShooterGreen_01 };
        for (int i = 0; i < potions.Length && i < PlayerStrongPotionNumTxt.Length; i++) PlayerStrongPotionNumTxt[i].Text = RankTexts.Grouped(potions[i]);

        var stats = Statistics._instance;
        Track(PlayerMaxBallNumLevelTxt, PlayerMaxBallNumCntTxt, _dbMaxBallLevel, (30 + _dbMaxBallLevel).ToString(Inv));
        // Damage builds on the red battleship's grade, ball speed on the blue one's and fire speed
        // on the green one's, whichever is in use. Without Statistics or a valid grade, Base gives
        // null and the value shows as 0.
        Track(PlayerBallDamageLevelTxt, PlayerBallDamageTxt, _dbBallDamageLevel,
            Real(BallDamage(Base(stats?.shooterRedBaseBallDamage, Grade(_dbMyUsingShooter_Red, 0)), _dbBallDamageLevel)));
        Track(PlayerBallSpeedLevelTxt, PlayerBallSpeedTxt, _dbBallSpeedLevel,
            Real(BallSpeed(Base(stats?.shooterBlueBaseBallSpeed, Grade(_dbMyUsingShooter_Blue, 1)), _dbBallSpeedLevel)));
        Track(PlayerFireSpeedLevelTxt, PlayerFireSpeedTxt, _dbFireSpeedLevel,
            Real(FireSpeed(Base(stats?.shooterGreenBaseFireSpeed, Grade(_dbMyUsingShooter_Green, 2)), _dbFireSpeedLevel)));
        Track(PlayerOffLineLevelTxt, PlayerOffLineTxt, _dbOfflineLevel, (2 * _dbOfflineLevel).ToString(Inv) + "%");
        // The division drops the remainder, so every fourth level adds one extra: level 3 gives 3
        // + 0 + 1 = 4, level 4 gives 4 + 1 + 1 = 6.
        Track(PlayerTapDamageLevelTxt, PlayerTapDamageTxt, _dbTapDamageLevel, (_dbTapDamageLevel + _dbTapDamageLevel / 4 + 1).ToString(Inv));
    }

    /// <summary>
    /// The profile asked for could not be had. The own one shows what this device holds; another player's shows
    /// nobody (the window may still hold the profile viewed before) and says the server was not reached.
    /// </summary>
    internal void ProfileUnreachable(string id)
    {
        // The own account also falls through to the blank view when Statistics is not there to
        // supply the levels.
        if (RankEntry.IsOwn(id) && Statistics._instance is { } s)
        {
            int best = LevelBar._instance is { } bar ? bar.best_level : 0;
            // The own colour potions are always the device's, so the record's counts are not used.
            PlayerInfoDisplay(id, Prefs.GetString(StoredKeys.Name, ""), best, s._MyUsingShooterName, s.MyUsingShooter_Red, s.MyUsingShooter_Blue,
                s.MyUsingShooter_Green, 0, 0, 0, s.maxBallNumLevel, s.damageLevel, s.ballSpeedLevel, s.fireRateLevel, s.offlineLevel, s.tapDamageLevel);
            return;
        }
        // The identity is dropped along with the widgets' contents, so the fields do not keep
        // naming the profile viewed before.
        _tempID = "";
        _tempName = "";
        MenuBar.SetShown(PlayerNameInput, false);
        MenuBar.SetShown(PlayerNameNotInput, true);
        Set(PlayerNameTxt, QORManager.Text(QORManager.UnreachableKorean, QORManager.UnreachableEnglish));
        MenuBar.SetShown(BtnShooterChange, false);
        MenuBar.SetShown(BtnShooterStrong, false);
        Set(PlayerLevelTxt, "");
        foreach (var image in PlayerShooterImg) image.Object.SetActive(false);
        foreach (var check in CheckImg) MenuBar.SetShown(check, false);
        foreach (var label in PlayerShooterNameTxt) label.Text = "";
        foreach (var label in PlayerStrongPotionNumTxt) label.Text = "";
        foreach (var label in new[] { PlayerMaxBallNumLevelTxt, PlayerMaxBallNumCntTxt, PlayerBallDamageLevelTxt, PlayerBallDamageTxt,
                     PlayerBallSpeedLevelTxt, PlayerBallSpeedTxt, PlayerFireSpeedLevelTxt, PlayerFireSpeedTxt,
                     PlayerOffLineLevelTxt, PlayerOffLineTxt, PlayerTapDamageLevelTxt, PlayerTapDamageTxt })
            Set(label, "");
    }

    /// <summary>Grade 1 to 5 of colour <paramref name="colour"/>'s battleship name, 0 for any other name.</summary>
    public static int Grade(string name, int colour)
    {
        // The colour must be 0 to 2, or the lookup throws.
        string prefix = ColourPrefixes[colour];
        // Exactly one character may follow the prefix: "Shooter_Red_03" passes and gives 3,
        // "Shooter_Red_012" is refused for its length.
        if (name == null || name.Length != prefix.Length + 1 || !name.StartsWith(prefix, StringComparison.Ordinal)) return 0;
        int g = name[^1] - '0';
        // A last character that is not a digit lands outside 1 to 5 as well, so it needs no test
        // of its own.
        return g is >= 1 and <= 5 ? g : 0;
    }

    /// <summary>The base value of a grade; null (a value of 0) when the battleship has no grade.</summary>
    private static float? Base(float[]? table, int grade) => grade > 0 && table != null && grade <= table.Length ? table[grade - 1] : null;

    /// <summary>
    /// The divisions are between integers, so each bonus jumps at multiples of its step. Level 30
    /// on a base of 10 gives 10 + 30 + 14 + 9 + 30 + 30 + 0 + 0 = 123.
    /// </summary>
    public static float BallDamage(float? baseValue, int l) => baseValue is not { } b ? 0f
        : b + l + 2 * (l / 4) + 3 * (l / 8) + 15 * (l / 15) + 30 * (l / 30) + 45 * (l / 60) + 110 * (l / 100);

    /// <summary>
    /// Dividing by 20f keeps the fraction, so the speed grows smoothly: level 5 adds 0.25.
    /// </summary>
    public static float BallSpeed(float? baseValue, int l) => baseValue is { } s ? s + l / 20f : 0f;

    public static float FireSpeed(float? baseValue, int l) => baseValue is { } f ? f + 0.25f * l : 0f;

    /// <summary>
    /// Seven significant digits hide float rounding noise, and the invariant culture keeps the
    /// decimal point the same on every device.
    /// </summary>
    private static string Real(float value) => value.ToString("G7", Inv);

    private static void Track(UiText? level, UiText? value, int l, string text)
    {
        Set(level, l.ToString(Inv) + " Lv");
        Set(value, text);
    }

    private static void Set(UiText? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>The rename button: refuses a same, padded, too short or too long name; stores and sends any other.</summary>
    public void TaskOnClick()
    {
        MenuBar.PlayClick();
        string name = inputField?.Text ?? "";
        string trimmed = name.Trim();
        if (name == _tempName)
        {
            Toast("기존 이름과 변경할 이름이 동일합니다", "Same name to change than existing name");
            return;
        }
        // A shorter trimmed text means white space at an end; spaces inside the name pass. Beyond
        // this test name and trimmed are equal, so the length check holds for the name that is
        // stored.
        if (trimmed.Length != name.Length)
        {
            Toast("이름의 앞뒤에 공백을 사용할 수 없습니다", "No spaces before or after the name");
            return;
        }
        if (trimmed.Length < 2 || trimmed.Length > 10)
        {
            Toast("이름은 2자 - 10자 까지 입니다", "The name can be 2 to 10 characters long");
            return;
        }
        // A refused rename puts back the name stored before it.
        string previous = Prefs.GetString(StoredKeys.Name, "");
        // Stored before the server answers. The old name must be read ahead of this write, or the
        // request would carry the new name as the one to go back to.
        Prefs.SetString(StoredKeys.Name, name);
        if (QORManager._instance is { } server) StartRoutine(server.QOR_UserCoreUpdate("N", name, 0m, previous));
    }

    private static void Toast(string korean, string english)
    {
        // No toast appears when Pick returns null.
        if (RankTexts.Pick(korean, english) is { } text) MenuBar.ShowToast(text, 2f);
    }
}
