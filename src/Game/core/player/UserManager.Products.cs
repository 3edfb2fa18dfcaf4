using Platform.Logging;

/// <summary>Product levels per store and the equipment counters derived from the store being played.</summary>
public sealed partial class UserManager
{
    public readonly int MAX_PRODUCT_ID = ProductSlots.Count;
    public int[] product_id = ProductSlots.DefaultLevels();
    public int[] product_id1 = ProductSlots.DefaultLevels();
    public int[] product_id2 = ProductSlots.DefaultLevels();

    public int[] upgradeFry = new int[ProductSlots.rows[0].Stations];
    public int[] upgradeBoil = new int[ProductSlots.rows[1].Stations];
    public int[] upgradeMixer = new int[ProductSlots.rows[6].Stations];
    public int[] upgradeChair = new int[ProductSlots.rows[2].Stations];
    public int upgradeChairCount = 2;
    public int upgradeBlender = 1;
    public int upgradeBottomFoodSpace = 1;
    public int upgradeKimSoonSpace = 1;
    public int upgradeTree;
    public int upgradeSignboard;
    public int upgradeChef = 1;
    public int upgradeAlarm;
    public int upgradeZorni = 1;
    public int upgradeFishCake = 1;
    public int upgradeMagicSauce = 1;

    /// <summary>Derives the counters of slot i from its level in <see cref="product_id"/>.</summary>
    public void UpgradeEquipMappingFromProductId(int i)
    {
        if (i < 0 || i >= MAX_PRODUCT_ID)
        {
            Log.Warning("UpgradeEquipMappingFromProductId Error " + i);
            return;
        }
        var level = product_id[i];
        switch (i)
        {
            case 0:
                Spread(level, upgradeFry);
                break;
            case 1:
                Spread(level, upgradeBoil);
                break;
            case 2:
                Spread(level, upgradeChair);
                upgradeChairCount = Math.Min(upgradeChair.Length, level);
                break;
            case 3:
                upgradeBottomFoodSpace = level;
                break;
            case 4:
                upgradeKimSoonSpace = level;
                break;
            case 5:
                upgradeBlender = level;
                break;
            case 6:
                Spread(level, upgradeMixer);
                break;
            case 7:
                upgradeSignboard = level;
                break;
            case 8:
                upgradeTree = level;
                break;
            case 9:
                upgradeChef = level;
                break;
            case 10:
                upgradeAlarm = level;
                break;
            case 11:
                Singleton<GameManager>.Instance!.main_serve = level;
                break;
            case 12:
                upgradeZorni = level;
                break;
            case 13:
                upgradeFishCake = level;
                break;
            case 14:
                upgradeMagicSauce = level;
                break;
        }
    }

    /// <summary>The slot of a product name (exact, with case); 0 for any other name.</summary>
    public int GetProductIdFromName(string upgrade_name)
    {
        var slot = Array.FindIndex(ProductSlots.rows, row => row.Name == upgrade_name);
        return slot < 0 ? 0 : slot;
    }

    /// <summary>Makes the levels of the store being played current and derives every slot's counters.</summary>
    public void ProductIdSetting()
    {
        for (var slot = 0; slot < MAX_PRODUCT_ID; slot++)
            TakePlayedStoreLevel(slot);
    }

    /// <summary>The slot's current level becomes that of the store being played, and its counters follow.</summary>
    internal void TakePlayedStoreLevel(int slot)
    {
        var store = Singleton<GameManager>.Instance!.storeType == StoreType.kSteakHouse ? product_id2 : product_id1;
        product_id[slot] = store[slot];
        UpgradeEquipMappingFromProductId(slot);
    }

    /// <summary>Deals the levels to the stations in turn, the first station first (4 over 3 gives 2, 1, 1).</summary>
    private static void Spread(int level, int[] stations)
    {
        for (var k = 0; k < stations.Length; k++)
            stations[k] = level <= 0 ? 0 : level / stations.Length + (k < level % stations.Length ? 1 : 0);
    }
}
