using System.Collections;
using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The boss-time gauge. Perfect boss waves fill its counter; at the counter's maximum boss time starts (180 s,
/// 270 s with the 30-day pass): a notice plays with play paused, every wave is a boss wave, and the wave on the
/// field is replaced by the first of them. The counter and the time left are stored, so both survive a restart.
/// </summary>
public class BossAppearStart : Behaviour
{
    public static BossAppearStart? _instance;

    public UiImage? BossAppearTimer;
    public Transform? BossAppearImg;
    public SceneObject? BossAppearShow;
    public UiText? CountDownTxt;
    public Transform? CenterPosition;
    public SceneObject? MessageBox;
    public SceneObject? BossAppearEffect;
    public int _bossAppearCondition = 0;
    public int _bossAppearConditionMax = 3;
    public int _beforeBossPerWaveNum;
    public Vector2 _myPosition;
    public float _myRotation;
    public bool _isBossAppearNoticeMotion = false;

    private static readonly WaitSeconds Second = Wait.Seconds(1f);
    private static readonly WaitSeconds TwoSeconds = Wait.Seconds(2f);
    private int _shownLeft = int.MinValue;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (BossAppearImg != null)
        {
            _myPosition = BossAppearImg.LocalPosition;
            _myRotation = BossAppearImg.LocalRotation;
        }
        _bossAppearCondition = Prefs.GetInt(StoredKeys.BossAppearCondition, 0);
        if (GameManager._instance is { } gm) gm._bossAppearTimer = Prefs.GetFloat(StoredKeys.BossAppearTime, 0f);
        if (Statistics._instance is { } stats) _beforeBossPerWaveNum = stats._fixBossPerWaveNum;
        StartRoutine(BbossAppearConditionMaxControll());
    }

    protected override void OnEnable()
    {
        StartRoutine(BossAppearTimerStart());
    }

    protected override void OnDisable()
    {
        if (!_isBossAppearNoticeMotion) return;
        // A fight took the screen during the notice: it ends here (play resumes with the fight's entry).
        if (Statistics._instance is { } stats) stats._bossPerWaveNum = 1;
        MenuBar.SetShown(BossAppearEffect, false);
        MenuBar.SetShown(MessageBox, false);
        ResetIcon();
        _isBossAppearNoticeMotion = false;
    }

    /// <summary>Perfect boss waves needed: 5 below best level 50, 10 from then on; checked every second until 10.</summary>
    public IEnumerator BbossAppearConditionMaxControll()
    {
        while (_bossAppearConditionMax < 10)
        {
            int best = LevelBar._instance?.best_level ?? 0;
            _bossAppearConditionMax = best < 50 ? 5 : 10;
            if (_bossAppearConditionMax >= 10) yield break;
            yield return Second;
        }
    }

    /// <summary>A perfect boss wave outside boss time: the icon pulses and the stored counter moves one on.</summary>
    public void CountPerfectBossWave()
    {
        if (BossAppearImg != null)
        {
            Tweens.Sequence()
                .Append(BossAppearImg.TweenScale(1.5f, 0.2f))
                .Append(BossAppearImg.TweenScale(1f, 0.2f).SetEase(Ease.OutBounce));
        }
        _bossAppearCondition += 1;
        Prefs.SetInt(StoredKeys.BossAppearCondition, _bossAppearCondition);
    }

    /// <summary>The tick: every second the display, then the counter (boss time starts at its maximum).</summary>
    public IEnumerator BossAppearTimerStart()
    {
        bool first = true;
        while (true)
        {
            if (GameManager._instance is { } gm && Statistics._instance is { } stats)
            {
                if (!first) Display(gm, stats);
                Count(gm, stats);
            }
            first = false;
            yield return Second;
        }
    }

    private float Length(GameManager gm, Statistics stats) => stats._isAutoShooter30Day ? gm._bossAppearEndTime * 1.5f : gm._bossAppearEndTime;

    private void Display(GameManager gm, Statistics stats)
    {
        if (gm._bossAppearTimer <= 0f)
        {
            stats._bossPerWaveNum = _beforeBossPerWaveNum;
            // A spin stopped here may leave its turn running: stop it, or it would overwrite the reset.
            if (SetRotation(false)) BossAppearImg?.KillTweens();
            if (BossAppearImg != null) BossAppearImg.LocalRotation = _myRotation;
            MenuBar.SetShown(BossAppearShow, false);
            if (CountDownTxt != null)
            {
                CountDownTxt.Object.SetActive(true);
                int left = _bossAppearConditionMax - _bossAppearCondition;
                if (left != _shownLeft)
                {
                    _shownLeft = left;
                    CountDownTxt.Text = left.ToString(CultureInfo.InvariantCulture);
                }
            }
            if (BossAppearTimer != null) BossAppearTimer.FillAmount = _bossAppearConditionMax > 0 ? (float)_bossAppearCondition / _bossAppearConditionMax : 0f;
            Prefs.SetFloat(StoredKeys.BossAppearTime, 0f);
        }
        else if (!gm.isPaused)
        {
            if (BossAppearTimer != null) BossAppearTimer.FillAmount = gm._bossAppearTimer / Length(gm, stats);
            Prefs.SetFloat(StoredKeys.BossAppearTime, gm._bossAppearTimer);
        }
    }

    private void Count(GameManager gm, Statistics stats)
    {
        if (_bossAppearCondition < _bossAppearConditionMax)
        {
            if (gm._bossAppearTimer > 0f)
            {
                stats._bossPerWaveNum = 1;
                ShowBossTime();
            }
            return;
        }
        gm._bossAppearTimer = Length(gm, stats);
        Prefs.SetFloat(StoredKeys.BossAppearTime, gm._bossAppearTimer);
        _bossAppearCondition = 0;
        Prefs.SetInt(StoredKeys.BossAppearCondition, 0);
        ShowBossTime();
        StartRoutine(BossAppearNoticeMotion());
    }

    private void ShowBossTime()
    {
        MenuBar.SetShown(BossAppearShow, true);
        if (CountDownTxt != null) CountDownTxt.Object.SetActive(false);
        SetRotation(true);
    }

    /// <summary>Switches the icon's spin; true when it changed.</summary>
    private bool SetRotation(bool on)
    {
        var rotation = BossAppearImg?.Object.GetComponent<MySelfRotation>();
        if (rotation == null || rotation.Enabled == on) return false;
        rotation.Enabled = on;
        return true;
    }

    /// <summary>The notice, 8 s with play paused: the icon grows, flies to the middle with the message, and back.</summary>
    public IEnumerator BossAppearNoticeMotion()
    {
        _isBossAppearNoticeMotion = true;
        var gm = GameManager._instance;
        gm?.Pause(true);
        if (Statistics._instance is { } stats) stats._bossPerWaveNum = 1;
        PlayStrongMagic();
        BossAppearImg?.TweenScale(2f, 1f);
        yield return Second;

        if (BossAppearImg != null) BossAppearImg.TweenLocalMove(CentreInIconFrame(), 1f);
        yield return Second;

        MenuBar.SetShown(MessageBox, true);
        MenuBar.SetShown(BossAppearEffect, true);
        BossAppearImg?.TweenScale(4f, 2f);
        yield return TwoSeconds;

        PlayStrongMagic();
        yield return TwoSeconds;

        BossAppearImg?.TweenScale(1f, 2f);
        BossAppearImg?.TweenLocalMove(_myPosition, 2f);
        yield return TwoSeconds;

        MenuBar.SetShown(BossAppearEffect, false);
        MenuBar.SetShown(MessageBox, false);
        // Play resumes whether or not it was paused before the notice.
        gm?.Pause(false);
        if (gm != null && Statistics._instance is { _isDailyBoss: false, _isLegendBoss: false }) gm.BossAppearStartEvent();
        _isBossAppearNoticeMotion = false;
    }

    /// <summary>Where the centre mark is, as a local position of the icon (both live on one canvas).</summary>
    private Vector2 CentreInIconFrame()
    {
        var icon = BossAppearImg!.Object.GetComponent<UiRect>();
        var centre = CenterPosition?.Object.GetComponent<UiRect>();
        if (icon == null || centre == null) return CenterPosition?.LocalPosition ?? _myPosition;
        var delta = centre.CanvasRect.Center - icon.CanvasRect.Center;
        return BossAppearImg.LocalPosition + delta;
    }

    private static void PlayStrongMagic()
    {
        var bank = QORSoundBase._instance;
        bank?.PlayOneShot(bank.BattleShip_Strong_Magic);
    }

    /// <summary>The icon back in its place: its running tweens stop first, so none overwrites the reset.</summary>
    private void ResetIcon()
    {
        if (BossAppearImg == null) return;
        BossAppearImg.KillTweens();
        BossAppearImg.LocalPosition = _myPosition;
        BossAppearImg.LocalScale = Vector2.One;
        BossAppearImg.LocalRotation = _myRotation;
    }
}
