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

    public void Setup()
    {
    }

    public void SetCompletedStatus()
    {
    }

    public void CollectMoney(int amount)
    {
    }

    public void ActivateBooster()
    {
    }

    public void UnlockProfileIcon(int newMax)
    {
    }
}
