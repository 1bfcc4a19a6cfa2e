using Salvo.Engine;

namespace Salvo;

// A save the disk refuses is told: a toast at most once a minute while saves keep failing. The store keeps the
// changes pending, so the periodic save tries again.
public partial class MenuBar
{
    /// <summary>Label keys of the failure texts, in the order of <see cref="SaveFailure"/> after None.</summary>
    internal static readonly string[] SaveFailedKeys = { "Save.Failed.DiskFull", "Save.Failed.NoPermission", "Save.Failed.WriteError" };

    /// <summary>Real seconds between two failure toasts.</summary>
    internal const double SaveToastInterval = 60;

    private const float SaveToastSeconds = 3f;

    private double _saveToastAt = double.NegativeInfinity;
    private SettingsStore? _watchedStore;
    private Action<SaveFailure>? _onSaveFailed;

    internal static string SaveFailedText(SaveFailure failure) =>
        Localization.Get(SaveFailedKeys[Math.Clamp((int)failure - 1, 0, SaveFailedKeys.Length - 1)]);

    private void WatchSaves()
    {
        _onSaveFailed ??= OnSaveFailed;
        _watchedStore = Prefs.Store;
        _watchedStore.SaveFailed += _onSaveFailed;
    }

    private void UnwatchSaves()
    {
        if (_watchedStore != null && _onSaveFailed != null) _watchedStore.SaveFailed -= _onSaveFailed;
        _watchedStore = null;
    }

    private void OnSaveFailed(SaveFailure failure)
    {
        // Real time: a slowed or sped-up game tells no more and no less often.
        double now = Runtime.Clock.UnscaledTime;
        if (now - _saveToastAt < SaveToastInterval) return;
        _saveToastAt = now;
        ShowToast(SaveFailedText(failure), SaveToastSeconds);
    }
}
