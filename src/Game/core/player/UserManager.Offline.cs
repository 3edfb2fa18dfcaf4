/// <summary>The player model loaded from the offline mirror instead of a login reply.</summary>
public sealed partial class UserManager
{
    /// <summary>Both stores take the mirror's progress, lock and product levels; the counters are derived when a store is loaded.</summary>
    public void DBLogin()
    {
        var mirror = Singleton<DBManager>.Instance!;
        cash = mirror.DBcash;
        pcash = mirror.DBpcash;
        gold = mirror.DBgold;
        heart = mirror.DBheart;
        exp = mirror.DBexp;
        level = mirror.DBlevel;
        stage_progress1 = stage_progress2 = LoadStoreProgress(0, mirror.DBstage_id);
        stage_lock = stage_lock1 = stage_lock2 = mirror.DBstage_lock;
        stage_mission_progress = mirror.DBstage_mission_progress;
        first_order = mirror.DBchar_equip;
        review_reward = mirror.DBreview;
        for (var slot = 0; slot < MAX_PRODUCT_ID; slot++)
            product_id[slot] = product_id1[slot] = product_id2[slot] = mirror.GetDBproduct(slot);
        income = mirror.DBaward_income;
    }
}
