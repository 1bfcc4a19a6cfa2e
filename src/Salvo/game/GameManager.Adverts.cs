using System.Collections;
using Salvo.Engine;

namespace Salvo;

// Forced adverts for an account on the server's ban list.
public partial class GameManager
{
    private static readonly WaitSeconds BanAdvertFirst = Wait.Seconds(30f);
    private static readonly WaitSeconds BanAdvertEvery = Wait.Seconds(60f);

    /// <summary>30 s after the scene starts, then every 60 s: an interstitial, whatever the no-ads purchase.</summary>
    public IEnumerator BlackListUserAction()
    {
        yield return BanAdvertFirst;
        while (true)
        {
            AdRewardTags.Live(KelmoBanner._instance)?.ShowInterstitial();
            yield return BanAdvertEvery;
        }
    }
}
