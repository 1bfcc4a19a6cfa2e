using Salvo.Engine;

namespace Salvo;

/// <summary>
/// One entry of the opened menu's column: the button's object name, its label in both languages, its fill, what a
/// press does, and what the menu keeps of the built entry (a badge, a tutorial marker).
/// </summary>
public sealed record MenuEntry(string Name, string Korean, string English, string Fill, Action<MenuBar> Click,
    Action<MenuBar, MenuEntryRow>? Keep = null)
{
    /// <summary>The localization key of the label.</summary>
    public string LabelKey { get; } = "Menu." + Name;
}

/// <summary>The widgets of one built entry.</summary>
public sealed class MenuEntryRow
{
    public required SceneObject Button { get; init; }
    public required UiImage Fill { get; init; }
    public required UiText Label { get; init; }
    /// <summary>The notice badge at the entry's corner, hidden until its feature shows it.</summary>
    public required SceneObject Badge { get; init; }
}

/// <summary>The menu column, top to bottom. Adding an entry is one row here.</summary>
public static class MenuEntries
{
    public static readonly MenuEntry[] All =
    {
        new("BtnLaboratory", "업그레이드", "UPGRADE", ArtMenus.ButtonGreen, m => m.BtnLaboratory("On"),
            (m, e) => { m.LaboratoryNoticeImg = e.Badge; m.tBtnLAB = e.Button; }),
        new("BtnManufacture", "제조", "MANUFACTURE", ArtMenus.ButtonGold, m => m.BtnManufacture("On"), (m, e) => m.tBtnManufacture = e.Button),
        new("BtnReturn", "환생", "REBIRTH", ArtMenus.ButtonRed, m => m.BtnReviewReturnReward("On"), GameSceneMenus.ReturnEntry),
        new("BtnQuestion", "도움말", "HELP", ArtMenus.ButtonBlue, m => m.BtnQuestion_OnOff("On")),
        new("BtnPowerSaving", "절전 모드", "POWER SAVING", ArtMenus.ButtonGrey, m => m.BtnPowerSavingOnOff("On")),
        new("BtnLegion", "군단", "LEGION", ArtMenus.ButtonRed, m => m.BtnLegion("On"),
            (m, e) => { m.LegionNoticeImg = e.Badge; GameSceneMenus.LockEntry(e); }),
        new("BtnDailyTask", "일일 미션", "MISSIONS", ArtMenus.ButtonBlue, m => m.BtnDailyTask("On"), (m, e) => m.DailyTaskCompleteNoticeImg = e.Badge),
        new("BtnAttendance", "출석 보상", "ATTENDANCE", ArtMenus.ButtonGold, m => m.BtnAttendance("On"), (m, e) => m.AttendanceNoticeImg = e.Badge),
        new("BtnDailyBoss", "요일 보스", "DAILY BOSS", ArtMenus.ButtonGold, m => m.BtnDailyBoss("On"),
            (m, e) => { m.DailyBossNoticeImg = e.Badge; m.tBtnDailyBoss = e.Button; GameSceneMenus.LockEntry(e); }),
        new("BtnLegendBoss", "전설 보스", "LEGEND BOSS", ArtMenus.ButtonRed, m => m.BtnLegendBoss("On"),
            (m, e) => { m.LegendBossNoticeImg = e.Badge; GameSceneMenus.LockEntry(e); }),
        new("BtnAchievements", "업적", "ACHIEVEMENTS", ArtMenus.ButtonGold, m => m.BtnAchievements("On"), (m, e) => m.AchievementsNoticeImg = e.Badge),
        new("BtnPost", "우편함", "MAIL", ArtMenus.ButtonGreen, m => m.BtnPost("On"), (m, e) => m.PostNoticeImg = e.Badge),
        new("BtnNewsList", "공지사항", "NEWS", ArtMenus.ButtonBlue, m => m.BtnNewsList("On"), (m, e) => m.NewsNoticeImg = e.Badge),
        new("BtnSetting", "설정", "SETTINGS", ArtMenus.ButtonGrey, m => m.BtnSetting("On")),
        new("BtnRankStatus", "순위", "RANKING", ArtMenus.ButtonBlue, m => m.BtnRankStatus("On"), (m, e) => m.tBtnRankStatus = e.Button),
        new("BtnAllRankStatus", "종합 순위", "OVERALL RANK", ArtMenus.ButtonGold, m => m.BtnAllRankStatus("On"), (m, e) => m.AllRankAlramImg = e.Badge),
        new("BtnPlayerInfo", "내 정보", "PROFILE", ArtMenus.ButtonGreen, m => m.BtnPlayerInfo("On")),
    };
}
