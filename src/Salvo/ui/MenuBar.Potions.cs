using Salvo.Engine;

namespace Salvo;

// Drinking a potion: the panel's use buttons and the automatic potion come here.
public partial class MenuBar
{
    /// <summary>
    /// Drinks one potion: its timed effect starts and one is taken from the stock. Only a held potion is drunk, and
    /// only while no other effect runs; otherwise (and for a name that is no potion) only the sound plays.
    /// </summary>
    public void ItemUseSelect(string _itemName)
    {
        PlayBankSound(static b => b.Potion_Used);
        var stats = Statistics._instance;
        if (stats == null || !stats.CanUsePotion(_itemName) || !PotionEffects.TryGet(_itemName, out var effect)) return;

        if (effect.Second is { } second)
        {
            stats.ComplexItemUsed(effect.Kind, effect.Value, second, effect.Seconds);
        }
        else
        {
            stats.ItemUsed(effect.Kind, effect.Value, effect.Seconds);
            if (effect.Achievement != null && QORManager._instance is { } server)
                StartRoutine(server.QOR_UserAchievementsUpdate(stats.AchievementsLookup(effect.Achievement), 0, 1, "", "n", ""));
        }
        stats.AddItem(_itemName, -1);
    }

    /// <summary>The make button of an empty slot: potions are made in the manufacture window.</summary>
    public void BtnPotionMake(string mode)
    {
        PlayClick();
        SwitchByMode(Manufacture, mode);
    }
}
