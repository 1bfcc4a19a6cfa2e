namespace Salvo;

/// <summary>
/// Every request path of the game server, relative to the server base address (which ends in "/").
/// Each constant is named after the client operation that uses it; two pairs of operations share a path.
/// The game's server client and the loopback fake server both read this table, so a path exists in one place only.
/// </summary>
public static class ServerEndpoints
{
    /// <summary>The game's name on the server, sent by the version check.</summary>
    public const string GameName = "KWZ";

    /// <summary>Folder that holds every request path.</summary>
    public const string Folder = "games/KWZ/";

    // Account and progress sync.
    public const string VersionCheck = "games/KWZ/KWZ_PresentGameVerInfo_S.asp";
    public const string UserCreate = "games/KWZ/KWZ_UserCreate_I.asp";
    public const string UserCheckAndProcess = "games/KWZ/KWZ_UserCheck_SU.asp";
    public const string UserInfoRestore = "games/KWZ/KWZ_UserInfoRestore_S.asp";
    public const string UserCoreUpdate = "games/KWZ/KWZ_UserCoreUpdate_U.asp";
    public const string UserItemUpdate = "games/KWZ/KWZ_UserItemUpdate_U.asp";
    public const string UserPay = "games/KWZ/KWZ_UserPay_I.asp";
    public const string UserADView = "games/KWZ/KWZ_UserADView2_I.asp";
    public const string UserCooponInput = "games/KWZ/KWZ_UserCooponInfoResult_SI.asp";

    // Maintenance window and ban list.
    public const string ServerCheck_S = "games/KWZ/KWZ_ServerCheck_S.asp";
    public const string UserBlackListCheck = "games/KWZ/KWZ_UserBlackList_S.asp";
    public const string UserBlackListCheck2 = UserBlackListCheck;

    // Mailbox and news.
    public const string UserPost_S = "games/KWZ/KWZ_UserPost_S.asp";
    public const string UserPostUpdate = "games/KWZ/KWZ_UserPost_U.asp";
    public const string UserPostNotice = "games/KWZ/KWZ_UserPostNotice_S.asp";
    public const string NewsList = "games/KWZ/KWZ_News_S.asp";
    public const string NewsNotice = NewsList;

    // Rankings, records and profile.
    public const string UserPlayRank = "games/KWZ/KWZ_UserPlay_Rank_S.asp";
    public const string MyPlayRank = "games/KWZ/KWZ_MyPlay_Rank_S.asp";
    public const string UserAllRank = "games/KWZ/KWZ_UserAllRank_S.asp";
    public const string MyAllRank = "games/KWZ/KWZ_MyAllRank_S.asp";
    public const string UserLegndBossPlayRank = "games/KWZ/KWZ_UserLegendBossPlay_Rank_S.asp";
    public const string MyLegndBossPlayRank = "games/KWZ/KWZ_MyLegendBossPlay_Rank_S.asp";
    public const string MyLegndBossPlayTime = "games/KWZ/KWZ_MyLegendBossPlay_Info_S.asp";
    public const string UserLegendBossPlaySave = "games/KWZ/KWZ_UserLegendBossPlay_I.asp";
    public const string UserInfo = "games/KWZ/KWZ_UserInfo_S.asp";
    public const string UserRankTop = "games/KWZ/KWZ_UserRankTop_S.asp";

    // Rival.
    public const string MyRivalInfo_SI = "games/KWZ/KWZ_UserRival_RivalSearch_SI.asp";
    public const string MyRivalChange_U = "games/KWZ/KWZ_UserRival_RivalChange_U.asp";
    public const string MyRivalReward_Check = "games/KWZ/KWZ_UserRival_Reward.asp";
    public const string MyRivalReward_Delete = "games/KWZ/KWZ_UserRival_Reward_D.asp";

    // Achievements.
    public const string UserAchievements_S = "games/KWZ/KWZ_UserAchievements_S.asp";
    public const string UserAchievementsUpdate = "games/KWZ/KWZ_UserAchievements_U.asp";
    public const string UserAchievementsRewardCnt_S = "games/KWZ/KWZ_UserAchievementsReward_S.asp";

    /// <summary>The 32 distinct paths.</summary>
    public static readonly string[] All =
    {
        VersionCheck, UserCreate, UserCheckAndProcess, UserInfoRestore, UserCoreUpdate, UserItemUpdate,
        UserPay, UserADView, UserCooponInput,
        ServerCheck_S, UserBlackListCheck,
        UserPost_S, UserPostUpdate, UserPostNotice, NewsList,
        UserPlayRank, MyPlayRank, UserAllRank, MyAllRank,
        UserLegndBossPlayRank, MyLegndBossPlayRank, MyLegndBossPlayTime, UserLegendBossPlaySave,
        UserInfo, UserRankTop,
        MyRivalInfo_SI, MyRivalChange_U, MyRivalReward_Check, MyRivalReward_Delete,
        UserAchievements_S, UserAchievementsUpdate, UserAchievementsRewardCnt_S,
    };

    /// <summary>The paths asked with a plain get and no fields; every other path takes a form post.</summary>
    public static readonly string[] Gets = { ServerCheck_S, NewsList };

    /// <summary>True for a path of <see cref="All"/>.</summary>
    public static bool IsKnown(string path) => Array.IndexOf(All, path) >= 0;

    /// <summary>True for a path of <see cref="Gets"/>.</summary>
    public static bool IsGet(string path) => Array.IndexOf(Gets, path) >= 0;
}
