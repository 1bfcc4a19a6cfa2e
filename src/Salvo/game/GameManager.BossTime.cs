namespace Salvo;

// Boss time's entry into the wave flow.
public partial class GameManager
{
    /// <summary>The boss-time notice is over: the wave on the field goes and the next (a boss wave) is built at once.</summary>
    public void BossAppearStartEvent()
    {
        if (prevWaveCenter != null && prevWaveCenter.Object.IsAlive) prevWaveCenter.Object.Destroy();
        StartRoutine(StartNewWave());
    }
}
