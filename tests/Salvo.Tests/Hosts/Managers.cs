namespace Salvo.Tests;

/// <summary>The game's managers publish themselves in static fields: every host clears all of them first, so no test talks to an earlier test's objects.</summary>
internal static class Managers
{
    public static void Forget()
    {
        GameManager._instance = null;
        Player._instance = null;
        Statistics._instance = null;
        LevelBar._instance = null;
        MenuBar._instance = null;
        QORManager._instance = null;
        ZETHManager._instance = null;
        QORSoundBase._instance = null;
        QORMusicBase._instance = null;
        SoundManager._instance = null;
        QORCameraShake._instance = null;
        GM_Intro._instance = null;
        Toast.instance = null;
        MoveDown._instance = null;
        KelmoBanner._instance = null;
        KelmoReward._instance = null;
        TarvoAdsManager._instance = null;
        ADs._instance = null;
        MoveDailyBossGreen._instance = null;
        MoveLegendBoss._instance = null;
        BossProgression._instance = null;
        BossTimer._instance = null;
        LegendBossTimer._instance = null;
        InAppPurchaser._instance = null;
        InAppPurchaser.storeController = null;
    }
}
