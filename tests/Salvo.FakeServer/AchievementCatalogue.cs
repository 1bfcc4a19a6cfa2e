/*
 * Builds, once at class initialisation, a table that turns an achievement's position in
 * AchievementNames.All into a numbered entry with its texts, reward and first target. Texts holds
 * the wording by name, Build joins it to the name list, All keeps the result and Get looks entries
 * up. Static fields initialise from top to bottom, so Texts must stay above All: placed below, it
 * would still be null when Build reads it and the type would fail to initialise. Identifiers are
 * positions, so inserting or moving a name renumbers others, while the order inside Texts has no
 * effect.
 */
namespace Salvo.FakeServer;

/// <summary>One achievement as the server lists it. "#" in a description stands for the target.</summary>
public sealed record AchievementEntry(int Id, string Name, int Kind, string DescKor, string DescEng, int Reward, int FirstTarget);

/// <summary>
/// The server's achievement catalogue, numbered by <see cref="AchievementNames.All"/>.
/// Kind 1 lists under "Normal", kind 2 under "Special" (boss fights and one-off feats).
/// </summary>
public static class AchievementCatalogue
{
    // name -> (kind, Korean, English, diamonds, first target)
    private static readonly Dictionary<string, (int Kind, string Kor, string Eng, int Reward, int Target)> Texts = new()
    {
        ["normal_wave"] = (1, "일반 웨이브 # 회 진행", "Play # normal waves", 10, 10),
        ["normal_wave_perfect"] = (1, "일반 웨이브 퍼팩트 # 회 달성", "Clear # normal waves perfectly", 20, 5),
        ["boss_wave"] = (1, "보스 웨이브 # 회 진행", "Play # boss waves", 10, 5),
        ["boss_wave_perfect"] = (1, "보스 웨이브 퍼팩트 # 회 달성", "Clear # boss waves perfectly", 20, 3),
        ["return"] = (1, "환생 # 회 하기", "Rebirth # times", 30, 1),
        ["best_level"] = (1, "최고 레벨 # 달성", "Reach best level #", 20, 10),
        ["block_break"] = (1, "블록 # 개 파괴", "Destroy # blocks", 10, 100),
        ["giftbox_open"] = (1, "선물클로버 # 회 오픈", "Open # gift clovers", 10, 10),
        ["dailyboss_red"] = (2, "레드 일일보스 # 회 도전", "Challenge the red daily boss # times", 20, 3),
        ["dailyboss_red_step_complete"] = (2, "레드 일일보스 # 단계 달성", "Clear red daily boss step #", 20, 1),
        ["dailyboss_blue"] = (2, "블루 일일보스 # 회 도전", "Challenge the blue daily boss # times", 20, 3),
        ["dailyboss_blue_step_complete"] = (2, "블루 일일보스 # 단계 달성", "Clear blue daily boss step #", 20, 1),
        ["dailyboss_green"] = (2, "그린 일일보스 # 회 도전", "Challenge the green daily boss # times", 20, 3),
        ["dailyboss_green_step_complete"] = (2, "그린 일일보스 # 단계 달성", "Clear green daily boss step #", 20, 1),
        ["legendboss"] = (2, "전설보스 # 회 도전", "Challenge the legend boss # times", 30, 5),
        ["legendboss_step_complete"] = (2, "전설보스 # 단계 달성", "Clear legend boss step #", 30, 1),
        ["balldamage_potion"] = (1, "공격력 포션 # 회 사용", "Use # ball damage potions", 10, 5),
        ["ballspeed_potion"] = (1, "공 속도 포션 # 회 사용", "Use # ball speed potions", 10, 5),
        ["firespeed_potion"] = (1, "발사 속도 포션 # 회 사용", "Use # fire speed potions", 10, 5),
        ["balldamage_speed_potion"] = (1, "공격력+공 속도 포션 # 회 사용", "Use # damage and speed potions", 15, 3),
        ["ball_damage_firespeed_potion"] = (1, "공격력+발사 속도 포션 # 회 사용", "Use # damage and fire speed potions", 15, 3),
        ["auto_shooting"] = (1, "자동 발사 # 회 사용", "Use auto shooting # times", 10, 5),
        ["daily_mission_complete"] = (1, "일일 미션 # 회 모두 완료", "Complete all daily missions # times", 30, 1),
        ["ball_max_level"] = (1, "최대 공 개수 # 레벨 달성", "Reach max ball level #", 10, 10),
        ["ball_damage_level"] = (1, "공 공격력 # 레벨 달성", "Reach ball damage level #", 10, 10),
        ["ball_speed_level"] = (1, "공 속도 # 레벨 달성", "Reach ball speed level #", 10, 10),
        ["fire_speed_level"] = (1, "발사 속도 # 레벨 달성", "Reach fire speed level #", 10, 10),
        ["offline_level"] = (1, "오프라인 수익 # 레벨 달성", "Reach offline earnings level #", 10, 10),
        ["tap_damage_level"] = (1, "탭 공격력 # 레벨 달성", "Reach tap damage level #", 10, 10),
        ["red_shooter_02_string"] = (2, "레드 배틀쉽 2등급 강화", "Reinforce the red battleship to grade 2", 50, 1),
        ["red_shooter_03_string"] = (2, "레드 배틀쉽 3등급 강화", "Reinforce the red battleship to grade 3", 100, 1),
        ["red_shooter_04_string"] = (2, "레드 배틀쉽 4등급 강화", "Reinforce the red battleship to grade 4", 200, 1),
        ["red_shooter_05_string"] = (2, "레드 배틀쉽 5등급 강화", "Reinforce the red battleship to grade 5", 300, 1),
        ["blue_shooter_02_string"] = (2, "블루 배틀쉽 2등급 강화", "Reinforce the blue battleship to grade 2", 50, 1),
        ["blue_shooter_03_string"] = (2, "블루 배틀쉽 3등급 강화", "Reinforce the blue battleship to grade 3", 100, 1),
        ["blue_shooter_04_string"] = (2, "블루 배틀쉽 4등급 강화", "Reinforce the blue battleship to grade 4", 200, 1),
        ["blue_shooter_05_string"] = (2, "블루 배틀쉽 5등급 강화", "Reinforce the blue battleship to grade 5", 300, 1),
        ["green_shooter_02_string"] = (2, "그린 배틀쉽 2등급 강화", "Reinforce the green battleship to grade 2", 50, 1),
        ["green_shooter_03_string"] = (2, "그린 배틀쉽 3등급 강화", "Reinforce the green battleship to grade 3", 100, 1),
        ["green_shooter_04_string"] = (2, "그린 배틀쉽 4등급 강화", "Reinforce the green battleship to grade 4", 200, 1),
        ["green_shooter_05_string"] = (2, "그린 배틀쉽 5등급 강화", "Reinforce the green battleship to grade 5", 300, 1),
        ["tutorial_complete"] = (2, "튜토리얼 완료", "Complete the tutorial", 50, 1),
        ["balldamage_potion_09"] = (1, "공격력 포션 09 # 회 사용", "Use # grade 09 ball damage potions", 20, 2),
        ["ballspeed_potion_09"] = (1, "공 속도 포션 09 # 회 사용", "Use # grade 09 ball speed potions", 20, 2),
        ["firespeed_potion_09"] = (1, "발사 속도 포션 09 # 회 사용", "Use # grade 09 fire speed potions", 20, 2),
        ["potion_manufacture"] = (1, "포션 # 회 제조", "Manufacture potions # times", 10, 5),
        ["shooter_reinforce"] = (1, "배틀쉽 # 회 강화", "Reinforce battleships # times", 10, 5),
        ["attendance"] = (1, "출석 # 회", "Attend # days", 10, 5),
        ["rival_reward"] = (1, "라이벌 보상 # 회 받기", "Collect # rival rewards", 10, 5),
        ["mail_receive"] = (1, "우편 # 회 받기", "Receive # mails", 10, 5),
        ["coupon_use"] = (1, "쿠폰 # 회 사용", "Use # coupons", 10, 1),
    };

    /// <summary>Every entry, identifier 1 first.</summary>
    public static readonly AchievementEntry[] All = Build();

    /// <summary>The entry of an identifier, or null outside the list.</summary>
    public static AchievementEntry? Get(int id) => id >= 1 && id <= All.Length ? All[id - 1] : null;

    /// <summary>
    /// Walks the name list rather than Texts, so the list alone decides which achievements exist
    /// and in what order. A key in Texts that matches no name is left out without an error, and a
    /// name whose key is spelt differently gets the fallback entry. A name listed twice would get
    /// two identifiers with the same wording.
    /// </summary>
    private static AchievementEntry[] Build()
    {
        // One slot per name makes All.Length equal to the highest identifier, which is the upper
        // bound Get checks against.
        var entries = new AchievementEntry[AchievementNames.All.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            // The lookup is exact and case-sensitive, as Texts uses the default string comparer. A
            // name such as "new_feat" without texts becomes kind 1, "new_feat #" in both
            // languages, 10 diamonds and a first target of 1.
            string name = AchievementNames.All[i];
            // A name added to the list later still gets a plain entry.
            var t = Texts.TryGetValue(name, out var found) ? found : (1, name + " #", name + " #", 10, 1);
            // Identifiers start at 1 and the array at 0: i = 0 becomes identifier 1, and Get(1)
            // reads All[0]. The fallback tuple has no element names, so the combined type drops
            // them and the values are read by position: kind, Korean, English, reward, target. The
            // two texts share a type, as do the numbers, so swapping them in Texts would still
            // compile.
            entries[i] = new AchievementEntry(i + 1, name, t.Item1, t.Item2, t.Item3, t.Item4, t.Item5);
        }
        // Each slot is filled by now, so a null from Get means an identifier out of range, not a
        // name without texts.
        return entries;
    }
}
