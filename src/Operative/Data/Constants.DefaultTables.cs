/*
 * Holds three balance tables as constant strings joined at compile time from raw literals, so the
 * quotes need no escaping and no whitespace gets between the rows. Keys stand in the order
 * BalanceTables.Write emits them, which lets the two texts be compared directly. The compiler sees
 * only text: a missing comma or bracket shows up only when the string is parsed. Each row carries
 * its own trailing comma, except the last of its array.
 */
namespace Operative.Data;

// The compiled-in balance tables: compact JSON in the format the remote configuration delivers, one row a line.
public static partial class Constants
{
    /// <summary>
    /// One character with 15 rank rows, matching the 15 entries of RankNames, and 10 skins.
    /// MedalUnlock is a lifetime total, so going from the second row (20) to the third (70) takes
    /// 50 more medals, not 70. Skin bonuses add to the rank row: the last skin on the last rank
    /// walks at 4 + 3 = 7 and runs at 8 + 6 = 14. Saved records hold skin indices, so reordering
    /// skins would change what players own.
    /// </summary>
    public const string StrCharacterBaseData =
        """[{"RankData":[""" +
        """{"HP":10,"SpeedWalk":4,"SpeedRun":8,"Endurance":5,"Reward":200,"MedalUnlock":0,"MoneyUnlock":0},""" +
        """{"HP":10,"SpeedWalk":4,"SpeedRun":8,"Endurance":6,"Reward":250,"MedalUnlock":20,"MoneyUnlock":10000},""" +
        """{"HP":15,"SpeedWalk":4,"SpeedRun":8,"Endurance":6,"Reward":300,"MedalUnlock":70,"MoneyUnlock":30000},""" +
        """{"HP":15,"SpeedWalk":4,"SpeedRun":8,"Endurance":7,"Reward":350,"MedalUnlock":110,"MoneyUnlock":28000},""" +
        """{"HP":20,"SpeedWalk":4,"SpeedRun":8,"Endurance":7,"Reward":400,"MedalUnlock":150,"MoneyUnlock":32000},""" +
        """{"HP":25,"SpeedWalk":4,"SpeedRun":8,"Endurance":7,"Reward":450,"MedalUnlock":220,"MoneyUnlock":63000},""" +
        """{"HP":25,"SpeedWalk":4,"SpeedRun":8,"Endurance":8,"Reward":500,"MedalUnlock":280,"MoneyUnlock":60000},""" +
        """{"HP":30,"SpeedWalk":4,"SpeedRun":8,"Endurance":8,"Reward":550,"MedalUnlock":340,"MoneyUnlock":66000},""" +
        """{"HP":35,"SpeedWalk":4,"SpeedRun":8,"Endurance":8,"Reward":600,"MedalUnlock":430,"MoneyUnlock":108000},""" +
        """{"HP":35,"SpeedWalk":4,"SpeedRun":8,"Endurance":9,"Reward":650,"MedalUnlock":510,"MoneyUnlock":104000},""" +
        """{"HP":40,"SpeedWalk":4,"SpeedRun":8,"Endurance":9,"Reward":700,"MedalUnlock":590,"MoneyUnlock":112000},""" +
        """{"HP":45,"SpeedWalk":4,"SpeedRun":8,"Endurance":9,"Reward":750,"MedalUnlock":700,"MoneyUnlock":165000},""" +
        """{"HP":45,"SpeedWalk":4,"SpeedRun":8,"Endurance":10,"Reward":800,"MedalUnlock":800,"MoneyUnlock":160000},""" +
        """{"HP":50,"SpeedWalk":4,"SpeedRun":8,"Endurance":10,"Reward":850,"MedalUnlock":900,"MoneyUnlock":170000},""" +
        """{"HP":50,"SpeedWalk":4,"SpeedRun":8,"Endurance":11,"Reward":900,"MedalUnlock":1000,"MoneyUnlock":180000}""" +
        """],"SkinData":[""" +
        """{"SpeedWalk":0,"SpeedRun":0,"Endurance":0,"Money":0,"Rank":0},""" +
        """{"SpeedWalk":0.5,"SpeedRun":1,"Endurance":0,"Money":10000,"Rank":1},""" +
        """{"SpeedWalk":0.5,"SpeedRun":1,"Endurance":1,"Money":20000,"Rank":2},""" +
        """{"SpeedWalk":1,"SpeedRun":2,"Endurance":1,"Money":40000,"Rank":4},""" +
        """{"SpeedWalk":1.5,"SpeedRun":3,"Endurance":2,"Money":40000,"Rank":5},""" +
        """{"SpeedWalk":1.5,"SpeedRun":3,"Endurance":2,"Money":80000,"Rank":7},""" +
        """{"SpeedWalk":2,"SpeedRun":4,"Endurance":3,"Money":80000,"Rank":8},""" +
        """{"SpeedWalk":2.5,"SpeedRun":5,"Endurance":3,"Money":100000,"Rank":10},""" +
        """{"SpeedWalk":2.5,"SpeedRun":5,"Endurance":4,"Money":100000,"Rank":11},""" +
        """{"SpeedWalk":3,"SpeedRun":6,"Endurance":4,"Money":100000,"Rank":12}""" +
        """]}]""";

    /// <summary>
    /// Each kind has one row per chapter, and the inner lists hold guard levels 1 to 3. A level 2
    /// commander in the second chapter takes row 1, element 1: view 8, walk 3.5, run 8.75, damage
    /// 15. Guards of kind Guard read the commander rows too, so editing those changes both. Run
    /// speeds here are 2.5 times the walk speeds.
    /// </summary>
    public const string StrEnemiesLevelData =
        """{"SoldierLevelData":[""" +
        """{"Damage":5,"Firerate":1.1,"SizeFOV":[6,7,8],"SpeedWalk":[2,2.5,3],"SpeedRun":[5,6.25,7.5]},""" +
        """{"Damage":10,"Firerate":1.1,"SizeFOV":[6,7,8],"SpeedWalk":[2.5,3,3.5],"SpeedRun":[6.25,7.5,8.75]},""" +
        """{"Damage":15,"Firerate":1.1,"SizeFOV":[6,7,8],"SpeedWalk":[3,3.5,4],"SpeedRun":[7.5,8.75,10]}""" +
        """],"CommanderLevelData":[""" +
        """{"Damage":10,"Firerate":1.1,"SizeFOV":[7,8,9],"SpeedWalk":[2.5,3,3.5],"SpeedRun":[6.25,7.5,8.75]},""" +
        """{"Damage":15,"Firerate":1.1,"SizeFOV":[7,8,9],"SpeedWalk":[3,3.5,4],"SpeedRun":[7.5,8.75,10]},""" +
        """{"Damage":20,"Firerate":1.1,"SizeFOV":[7,8,9],"SpeedWalk":[3.5,4,4.5],"SpeedRun":[8.75,10,11.25]}""" +
        """],"BossLevelData":[""" +
        """{"Damage":10,"Firerate":1.1,"SizeFOV":[6,7,8],"SpeedWalk":[2,2.5,3],"SpeedRun":[5,6.25,7.5]},""" +
        """{"Damage":15,"Firerate":1.1,"SizeFOV":[6,7,8],"SpeedWalk":[2.5,3,3.5],"SpeedRun":[6.25,7.5,8.75]},""" +
        """{"Damage":20,"Firerate":1.1,"SizeFOV":[6,7,8],"SpeedWalk":[3,3.5,4],"SpeedRun":[7.5,8.75,10]}""" +
        """]}""";

    /// <summary>
    /// Both values are compared with the zero-based HighestStage of the first chapter: with 2,
    /// interstitials are held back at indices 0 and 1 and may start at 2; the banner waits for 5.
    /// Once a later chapter is unlocked, neither limit applies.
    /// </summary>
    public const string StrAdsConfig = """{"AdsStage":2,"BannerStage":5}""";
}
