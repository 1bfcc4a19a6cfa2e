/*
 * Runs one quest row from a progress counter to a single payout. Setup reads the stored progress
 * and collected mark, then Update waits for LevelBar's level to reach levelToUnlock, fills the bar
 * and shows the button while the row is full and unpaid. The reward methods share the CanCollect
 * guard and end in SetCompletedStatus, which stores the mark that a later Setup reads back.
 * LevelBar, Statistics and GameManager are reached through static instances that may be null.
 */
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>A quest row: counts one kind of progress, unlocks at a level and pays once when full.</summary>
public class Level : Behaviour
{
    public enum Type
    {
        destroyBlock = 0,
        completeLevel = 1,
        tapDamage = 2,
        useBoosters = 3,
        laserDestroy = 4,
        destroyBoss = 5,
        tapLevel = 6,
        perfectWave = 7,
        fireRateLevel = 8,
    }

    /// <summary>A collected row shows full.</summary>
    private const int CollectedProgression = 1000000;

    public UiImage? fillBar;
    public SceneObject? locked;
    public bool isUnlocked = false;
    public int id;
    public int levelToUnlock;
    public int progression;
    public int allProgression;
    public Type type;
    public SceneObject? completedIndicator;
    public bool rewardCollected = false;
    public UiButton? button;

    /// <summary>
    /// The id is the row's identity in storage: two rows with the same id would share progress and
    /// collected mark.
    /// </summary>
    private string ProgressionKey => "QUEST_PROGRESSION_" + id.ToString(CultureInfo.InvariantCulture);
    private string CollectedKey => "QUEST_COLLECTED_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Loads the row: stored progress, collected mark, lock by level.</summary>
    public void Setup()
    {
        completedIndicator?.SetActive(false);
        progression = Prefs.GetInt(ProgressionKey, 0);
        if (Prefs.GetInt(CollectedKey, 0) == 1)
        {
            SetCompletedStatus();
            progression = CollectedProgression;
        }
        locked?.SetActive(true);
        if (LevelBar._instance != null && LevelBar._instance.level >= levelToUnlock) Unlock();
    }

    private void Unlock()
    {
        isUnlocked = true;
        locked?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isUnlocked)
        {
            // Progress added while the row is locked is wiped here on the next Update. This clears
            // the field alone; the stored value stays.
            progression = 0;
            if (LevelBar._instance != null && LevelBar._instance.level >= levelToUnlock) Unlock();
            return;
        }
        var stats = Statistics._instance;
        if (stats != null)
        {
            // These two kinds mirror a level kept in Statistics, overwriting whatever the counter
            // held; the other kinds keep the counter as it stands.
            if (type == Type.fireRateLevel) progression = stats.fireRateLevel;
            else if (type == Type.tapLevel) progression = stats.tapDamageLevel;
        }
        // A zero target counts as full, in line with IsFull, and is never divided by; 30 of 40
        // gives 0.75.
        if (fillBar != null) fillBar.FillAmount = allProgression == 0 ? 1f : (float)progression / allProgression;
        if (button != null) button.Object.SetActive(IsFull && !rewardCollected);
    }

    private bool IsFull => progression >= allProgression;

    private bool CanCollect => IsFull && !rewardCollected;

    /// <summary>Marks the row collected for good.</summary>
    public void SetCompletedStatus()
    {
        rewardCollected = true;
        completedIndicator?.SetActive(true);
        var firstButton = Object.GetComponentInChildren<UiButton>(true);
        firstButton?.Object.SetActive(false);
        Prefs.SetInt(CollectedKey, 1);
    }

    public void CollectMoney(int amount)
    {
        if (!CanCollect) return;
        Toast.instance?.ShowMessage("Reward Collected", 1f);
        Statistics._instance?.AddMoney(amount);
        // Sets rewardCollected, so a second call stops at CanCollect and pays nothing.
        SetCompletedStatus();
    }

    public void ActivateBooster()
    {
        if (!CanCollect) return;
        // Replaces the boost time still left instead of adding to it.
        if (GameManager._instance is { } gm) gm.boostTime = 120;
        Toast.instance?.ShowMessage("Boost activated", 2f);
        SetCompletedStatus();
    }

    public void UnlockProfileIcon(int newMax)
    {
        if (!CanCollect) return;
        Toast.instance?.ShowMessage("Reward Collected", 2f);
        SetCompletedStatus();
    }
}
