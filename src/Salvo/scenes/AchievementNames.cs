namespace Salvo;

/// <summary>
/// The achievement list in the server's order: an achievement's identifier is its 1-based position here.
/// The order follows the server's target rules (identifier 6 is the best level, 10/12/14 the daily-boss steps,
/// 24 to 29 the upgrade levels, 30 to 42 the one-off feats), and the fake server numbers its catalogue the same way,
/// so never reorder or insert; new names go at the end.
/// </summary>
public static class AchievementNames
{
    public static readonly string[] All =
    {
        "normal_wave",                  // 1
        "normal_wave_perfect",          // 2
        "boss_wave",                    // 3
        "boss_wave_perfect",            // 4
        "return",                       // 5
        "best_level",                   // 6
        "block_break",                  // 7
        "giftbox_open",                 // 8
        "dailyboss_red",                // 9
        "dailyboss_red_step_complete",  // 10
        "dailyboss_blue",               // 11
        "dailyboss_blue_step_complete", // 12
        "dailyboss_green",              // 13
        "dailyboss_green_step_complete",// 14
        "legendboss",                   // 15
        "legendboss_step_complete",     // 16
        "balldamage_potion",            // 17
        "ballspeed_potion",             // 18
        "firespeed_potion",             // 19
        "balldamage_speed_potion",      // 20
        "ball_damage_firespeed_potion", // 21
        "auto_shooting",                // 22
        "daily_mission_complete",       // 23
        "ball_max_level",               // 24
        "ball_damage_level",            // 25
        "ball_speed_level",             // 26
        "fire_speed_level",             // 27
        "offline_level",                // 28
        "tap_damage_level",             // 29
        "red_shooter_02_string",        // 30
        "red_shooter_03_string",        // 31
        "red_shooter_04_string",        // 32
        "red_shooter_05_string",        // 33
        "blue_shooter_02_string",       // 34
        "blue_shooter_03_string",       // 35
        "blue_shooter_04_string",       // 36
        "blue_shooter_05_string",       // 37
        "green_shooter_02_string",      // 38
        "green_shooter_03_string",      // 39
        "green_shooter_04_string",      // 40
        "green_shooter_05_string",      // 41
        "tutorial_complete",            // 42
        "balldamage_potion_09",         // 43
        "ballspeed_potion_09",          // 44
        "firespeed_potion_09",          // 45
        "potion_manufacture",           // 46
        "shooter_reinforce",            // 47
        "attendance",                   // 48
        "rival_reward",                 // 49
        "mail_receive",                 // 50
        "coupon_use",                   // 51
    };
}
