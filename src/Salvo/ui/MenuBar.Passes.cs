using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// The two purchases that change how the game runs: no interstitials, and thirty days of automatic launch.
public partial class MenuBar
{
    public const string PassEndFormat = "yyyy-MM-dd HH:mm:ss";
    public const int PassDays = 30;

    public void BtnNoAD_Click(string mode)
    {
        PlayClick();
        SwitchByMode(Store_NoAD, mode);
    }

    public void BtnNoAD_OK_Click() => AdRewardTags.Live(InAppPurchaser._instance)?.BuyProductID("no_ad");

    /// <summary>From the purchase, the first-launch gift and a mail: interstitials stop for good (the banner and rewarded adverts stay).</summary>
    public void NO_AD_Apply()
    {
        if (Statistics._instance is { } stats) stats._isNoAD = true;
        Prefs.SetBool(StoredKeys.IsNoAd, true);
        SetShown(BtnNoAD, false);
        SetShown(Store_NoAD, false);
        ShowToast(QORManager.Text("전면광고가 제거되었습니다.", "Interstitial has been removed."), 2f);
    }

    public void BtnAutoShootingItemSale_OnOff(string mode)
    {
        PlayClick();
        SwitchByMode(AutoShooterItemSale, mode);
    }

    public void AutoShooter30dayProductSale_Ok() => AdRewardTags.Live(InAppPurchaser._instance)?.BuyProductID("auto_shooter_30_day");

    /// <summary>From the purchase and a mail: thirty days from now (again from now when it runs already) and an hour of launch.</summary>
    public void AutoShooter30Day_Apply()
    {
        string end = WallClock.Now.AddDays(PassDays).ToString(PassEndFormat, CultureInfo.InvariantCulture);
        if (Statistics._instance is { } stats)
        {
            stats._isAutoShooter30Day = true;
            stats._autoShooter3Day_end_date = end;
        }
        Prefs.SetBool(StoredKeys.IsAutoShooter30Day, true);
        Prefs.SetString(StoredKeys.AutoShooter3DayEndDate, end);
        AdRewardTags.Live(Player._instance)?.AutoMoveShooterSetting(Player.PassLaunch);
        SetShown(AutoShooterItemSale, false);
        SetShown(AutoShootingSelectWindow, false);
        ShowToast(QORManager.Text("자동발사 30일권이 적용되었습니다", "30-day automatic launch ticket applied"), 3f);
    }
}
