using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The rival panel: both players' level, name, rank and score, the leader's row on top, the gold reward when the
/// server reports one and the player leads, and a new rival after a rewarded advert. While shown it asks the server
/// every 20 s.
/// </summary>
public sealed class MyRivalInfo : Behaviour
{
    public static MyRivalInfo? _instance;

    /// <summary>Where the panel body rests while shown and where it goes when closing (local x).</summary>
    public const float ShownX = 250f, HiddenX = -370f;

    private static readonly WaitSeconds RefreshEvery = Wait.Seconds(20f);
    private static readonly WaitSeconds OneSecond = Wait.Seconds(1f);
    private static readonly WaitSeconds SwapTime = Wait.Seconds(1.1f);
    private static readonly Color Live = Color.Hex("#2FBF71");
    private static readonly Color Still = Color.Hex("#7A8290");

    public UiText? RewardTxt, RivalInfoTxt, MyInfoTxt;
    public SceneObject? BtnReward, BtnQuestHelp;
    public SceneObject? Contents_BG;
    public SceneObject? MyInfo, RivalInfo;
    public SceneObject? MyRivalQuestHelp;
    public UiImage? RivalLiveImg;
    public SceneObject? BtnRivalChange;

    /// <summary>The reward in gold: best level x 10,000, recomputed at every reply.</summary>
    public decimal _rewardCnt;
    public RoutineHandle _iEnum;
    public float _beforeRivalScore;
    public int _tempMyRank, _tempRivalRank;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => BtnReward?.GetComponent<UiButton>()?.AddListener(TaskOnClick);

    protected override void OnEnable()
    {
        _iEnum = StartRoutine(RepeatUpdate());
        Contents_BG?.Transform.TweenLocalMoveX(ShownX, 1f);
    }

    protected override void OnDisable() => StopRoutine(_iEnum);

    public IEnumerator RepeatUpdate()
    {
        while (true)
        {
            if (QORManager._instance is { } server) StartRoutine(server.QOR_MyRivalInfo_SI());
            MenuBar.SetShown(BtnRivalChange, RewardedAdverts.AnyReady);
            yield return RefreshEvery;
        }
    }

    /// <summary>
    /// No answer: the rival line says the server was not reached (nothing of the last rival stays), the own line
    /// shows what the game knows itself, and no reward is offered.
    /// </summary>
    public void RivalUnreachable()
    {
        int best = LevelBar._instance is { } bar ? bar.best_level : 0;
        _rewardCnt = best * 10000m;
        if (RewardTxt != null && Statistics._instance is { } stats) RewardTxt.Text = "x " + stats.GetSuffix(_rewardCnt);
        if (RivalLiveImg != null) RivalLiveImg.Color = Still;
        _tempMyRank = 0;
        _tempRivalRank = 0;
        if (RivalInfoTxt != null) RivalInfoTxt.Text = QORManager.Text(QORManager.UnreachableKorean, QORManager.UnreachableEnglish);
        if (MyInfoTxt != null) MyInfoTxt.Text = RankTexts.LocalLine(best, Prefs.GetString(StoredKeys.Name, ""));
        MenuBar.SetShown(BtnReward, false);
        MenuBar.SetShown(BtnQuestHelp, true);
    }

    public void ReturnMyRivalInfo(string _dbMyName, int _dbMyLevel, int _dbMyRank, float _dbMyScore,
        string _dbRivalName, int _dbRivalLevel, int _dbRivalyRank, float _dbRivalScore, string _dbRewardyn)
    {
        int best = LevelBar._instance is { } bar ? bar.best_level : 0;
        _rewardCnt = best * 10000m;
        if (RewardTxt != null && Statistics._instance is { } stats) RewardTxt.Text = "x " + stats.GetSuffix(_rewardCnt);

        if (_dbRivalScore != _beforeRivalScore)
        {
            if (RivalLiveImg != null) RivalLiveImg.Color = Live;
            _beforeRivalScore = _dbRivalScore;
        }
        else if (RivalLiveImg != null)
        {
            RivalLiveImg.Color = Still;
        }
        _tempMyRank = _dbMyRank;
        _tempRivalRank = _dbRivalyRank;

        if (RankTexts.RivalLine(_dbRivalLevel, _dbRivalName, _dbRivalyRank, _dbRivalScore, own: false) is { } rival && RivalInfoTxt != null)
            RivalInfoTxt.Text = rival;
        if (RankTexts.RivalLine(_dbMyLevel, _dbMyName, _dbMyRank, _dbMyScore, own: true) is { } mine && MyInfoTxt != null)
            MyInfoTxt.Text = mine;

        StartRoutine(_dbRivalScore < _dbMyScore ? MyLocationMove(_dbRewardyn) : RivalLocationMove());
    }

    /// <summary>The player leads: the rows swap when the player's stood below, then the reward shows when one waits.</summary>
    public IEnumerator MyLocationMove(string _reward)
    {
        if (MyInfo != null && RivalInfo != null)
        {
            float m = MyInfo.LocalPosition.Y, r = RivalInfo.LocalPosition.Y;
            if (m < r)
            {
                yield return OneSecond;
                MenuBar.PlayBankSound(static b => b.LevelUp);
                MyInfo.Transform.TweenLocalMoveY(r, 1.1f);
                RivalInfo.Transform.TweenLocalMoveY(m, 1.1f);
                yield return SwapTime;
            }
        }
        bool reward = _reward == "y";
        MenuBar.SetShown(BtnReward, reward);
        MenuBar.SetShown(BtnQuestHelp, !reward);
    }

    /// <summary>The rival leads or ties: its row goes on top and no reward is offered.</summary>
    public IEnumerator RivalLocationMove()
    {
        if (MyInfo != null && RivalInfo != null)
        {
            float m = MyInfo.LocalPosition.Y, r = RivalInfo.LocalPosition.Y;
            if (m > r)
            {
                MenuBar.PlayBankSound(static b => b.GiftBox_Open);
                MyInfo.Transform.TweenLocalMoveY(r, 1f);
                RivalInfo.Transform.TweenLocalMoveY(m, 1f);
                yield return OneSecond;
            }
        }
        MenuBar.SetShown(BtnReward, false);
        MenuBar.SetShown(BtnQuestHelp, true);
    }

    /// <summary>The reward button: hidden at once; the server's "ok" pays.</summary>
    public void TaskOnClick()
    {
        MenuBar.PlayClick();
        MenuBar.SetShown(BtnReward, false);
        if (QORManager._instance is { } server) StartRoutine(server.QOR_MyRivalReward_Delete());
    }

    /// <summary>The server's answer to a reward claim: "ok" pays; anything else offers the button again.</summary>
    public void RivalRewardAnswer(string result)
    {
        if (result == "ok") ReturnRivalReward();
        else MenuBar.SetShown(BtnReward, true);
    }

    public void ReturnRivalReward()
    {
        if (Statistics._instance is not { } stats) return;
        stats.AddMoney(_rewardCnt);
        if (RankTexts.Pick("라이벌을 이겨라 보상 지급 : 골드 ", "BEAT RIVAL Reward Pay : GOLD ") is { } text)
            MenuBar.ShowToast(text + stats.GetSuffix(_rewardCnt), 2f);
        if (QORManager._instance is { } server) StartRoutine(server.QOR_MyRivalInfo_SI());
    }

    public void BtnQuestHelp_OnOff(string mode) => MenuBar.SwitchByMode(MyRivalQuestHelp, mode);

    /// <summary>Closes the panel: the body slides out, then the closed button stands for it again.</summary>
    public void MyRivalDisplay() => StartRoutine(MyRivalLeftDiable());

    public IEnumerator MyRivalLeftDiable()
    {
        MenuBar.PlayClick();
        Contents_BG?.Transform.TweenLocalMoveX(HiddenX, 1f);
        yield return OneSecond;
        AdRewardTags.Live(MenuBar._instance)?.SetRival(button: true, panel: false);
    }

    /// <summary>The change button: an advert for a new rival when a weaker one stands between the two ranks.</summary>
    public void BtnRivalChange_Click()
    {
        int d = _tempMyRank - _tempRivalRank;
        if (_tempRivalRank == 0) ChangeToast("라이벌이 존재하지 않습니다", "Rival does not exist");
        else if (d > 1) RewardedAdverts.ShowMainFirst("RIVAL_CHANGE");
        else if (d == 1) ChangeToast("현재 가장 약한 라이벌입니다", "The rival is currently the weakest");
        else ChangeToast("보상을 받으시길 바랍니다", "Please get rewarded");
    }

    /// <summary>The advert's reward: asks the server for another rival.</summary>
    public void RivalChangeStart()
    {
        if (QORManager._instance is { } server) StartRoutine(server.QOR_MyRivalChange_U());
        ChangeToast("라이벌이 변경되었습니다", "Rivals have been changed");
    }

    private static void ChangeToast(string korean, string english)
    {
        if (RankTexts.Pick(korean, english) is { } text) MenuBar.ShowToast(text, 3f);
    }
}
