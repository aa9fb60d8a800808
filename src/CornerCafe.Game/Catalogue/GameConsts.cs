using System.Collections.Immutable;
using CornerCafe.Engine;

namespace CornerCafe.Game.Catalogue;

/// <summary>
/// The game's global tuning values: a new player's starting state, the hard limits of the
/// progress, the business-day clock, food ranks, asset-name number formats, sound-effect numbers,
/// price colours and the drop tables.
/// </summary>
public static class GameConsts
{
    public const int INIT_COINS = 2000;
    public const int INIT_PLAYER_RANK = 1;
    public const int INIT_STAFF_NUM = 1;
    public const float INIT_BGM_VOLUME = 0.6f;
    public const float INIT_SE_VOLUME = 0.6f;
    public const int STAFF_INIT_HEAD = 0;
    public const int STAFF_INIT_BODY = 1;
    public const int STAFF_INIT_ACC = BLANK_ID;
    public const int BGM_INIT = 0;

    public const int FUNI_INIT_BG = 22000;
    public const int FUNI_INIT_PILLAR = BLANK_ID;
    public const int FUNI_INIT_OBJ_A = 0;
    public const int FUNI_INIT_OBJ_B = 100003;
    public const int FUNI_INIT_WALLSTAND = BLANK_ID;
    public const int FUNI_INIT_OBJ_C = BLANK_ID;
    public const int FUNI_INIT_LIGHT = BLANK_ID;
    public const int FUNI_INIT_FLOOR = 1000;
    public const int FUNI_INIT_ROOF = 100000;
    public const int FUNI_INIT_DESK = 0;
    public const int FUNI_INIT_CHAIR = 0;
    public const int FUNI_INIT_UI = 3000;

    /// <summary>
    /// The furniture a first start owns and places (and a save that lost its furniture gets
    /// back): one number per room type, in type order. The chair follows the desk and is never given.
    /// </summary>
    public static readonly ImmutableArray<(int type, int number)> FUNI_INIT_LIST =
    [
        (ItemManager.TYPE_BG, FUNI_INIT_BG),
        (ItemManager.TYPE_PILLAR, FUNI_INIT_PILLAR),
        (ItemManager.TYPE_OBJ_A, FUNI_INIT_OBJ_A),
        (ItemManager.TYPE_OBJ_B, FUNI_INIT_OBJ_B),
        (ItemManager.TYPE_WALL_STAND, FUNI_INIT_WALLSTAND),
        (ItemManager.TYPE_OBJ_C, FUNI_INIT_OBJ_C),
        (ItemManager.TYPE_LIGHT, FUNI_INIT_LIGHT),
        (ItemManager.TYPE_FLOOR, FUNI_INIT_FLOOR),
        (ItemManager.TYPE_ROOF, FUNI_INIT_ROOF),
        (ItemManager.TYPE_DESK, FUNI_INIT_DESK),
        (ItemManager.TYPE_UI, FUNI_INIT_UI),
    ];

    public const int RANK_MAX = 100;
    public const int COIN_MAX = 99999999;
    public const int ITEM_FUNI_MAXNUM = 1;
    public const int CHARACOS_MAX_ONENUM = 6;
    public const int BLANK_ID = 999999;
    public const int STAFF_MAX = 6;
    public const int TABLE_MAX = 4;
    public const int FOOD_MAXKIND = 6;
    public const int MAX_FOODNUM = 99;
    public const int DROP_MAXNUM = 6;
    public const int LOCK_NUM = 6;
    public const int GUEST_NUM_ONEDAY = 9;

    public const float GAMETIME_ONEDAY = 180.0f;
    public const float GAMETIME_SKIP_RATE = 6.0f;
    public const float SKIP_DISABLE_TIME = 90.0f;
    public const float GAMETIME_TIMEUP_TO_CLOSE = 1.0f;
    public const float GAMETIME_LOSSTIME = 120.0f;
    public const float GUEST_TABLEDOUBLE_INTERVAL = 1.0f;
    public const float TIME_COOK = 1.4f;
    public const float TIME_FOODCOOL = 0.3f;
    public const float WAITTIME_RANKREWARD_GET = 2.0f;
    public const float WAITTIME_FOOD_REPLENISHMENT = 20.0f;

    public const int MONEY_RELOAD_FOOD = 200;
    public const int AD_INTERSTITIAL_SPAN = 5;

    public const int FOODRANK_D = 0;
    public const int FOODRANK_C = 1;
    public const int FOODRANK_B = 2;
    public const int FOODRANK_A = 3;
    public const int FOODRANK_S = 4;

    public const string DIGIT_ID_COS = "D6";
    public const string DIGIT_ID_FUNI = "D6";
    public const string DIGIT_ID_OUTSIDE = "D2";
    public const string DIGIT_ID_FOOD = "D6";
    public const string DIGIT_ID_MUSIC = "D4";
    public const string SLIDER_STR_FORMAT = "D2";

    public const int SE_DONE = 0;
    public const int SE_CANCEL = 1;
    public const int SE_COIN_GET = 2;
    public const int SE_GAUGE_MAX = 3;
    public const int SE_RANKUP = 4;
    public const int SE_RANKUP_GET = 5;
    public const int SE_MENUSELECT = 6;
    public const int SE_SHUTTER = 7;
    public const int SE_BUY = 8;
    public const int SE_MATER = 9;
    public const int SE_PROPBOX = 10;

    public static readonly Color COLOR_WHITE = new(1f, 1f, 1f, 1f);
    public static readonly Color COLOR_RED = new(0.9f, 0f, 0.07f, 1f);

    public static readonly ImmutableArray<int> LIMIT_DROP_RANK = [10, 20, 39];
    public static readonly ImmutableArray<int> LIMIT_DROP_COIN = [500, 2000, 5000, 99999999];
    public static readonly ImmutableArray<int> LIMIT_DROPRATE_RANK = [39, 70];
    public static readonly ImmutableArray<int> LIMIT_DROPRATE_POINT = [35, 20, 15];

    /// <summary>The privacy-policy page opened from the title screen.</summary>
    public const string URL_POLICY = "https://cornercafe.example.org/privacy";

    /// <summary>
    /// The value of the lowest threshold that is not below <paramref name="rank"/>;
    /// <paramref name="startValue"/> when every threshold is below it.
    /// </summary>
    public static int LookupThreshold(int rank, ReadOnlySpan<int> thresholds, ReadOnlySpan<int> values, int startValue)
    {
        int result = startValue;
        // Walking down lets the lowest matching index win, so a rank equal to a threshold belongs to it.
        for (int i = thresholds.Length - 1; i >= 0; i--)
        {
            if (thresholds[i] >= rank) result = values[i];
        }
        return result;
    }

    /// <summary>Drop chance in percent after a guest leaves, by player rank.</summary>
    public static int GetDropRatePoint(int rank) =>
        LookupThreshold(rank, LIMIT_DROPRATE_RANK.AsSpan(), LIMIT_DROPRATE_POINT.AsSpan(), LIMIT_DROPRATE_POINT[^1]);

    /// <summary>Highest price a drop box may hold at the rank; 0 means no limit.</summary>
    public static int GetDropCoinLimit(int rank) =>
        LookupThreshold(rank, LIMIT_DROP_RANK.AsSpan(), LIMIT_DROP_COIN.AsSpan(), 0);
}
