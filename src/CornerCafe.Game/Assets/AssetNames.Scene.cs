namespace CornerCafe.Game.Assets;

/// <summary>Built-in store paths of the pictures the code-built scene shows (room, floor pieces, interface).</summary>
public static partial class AssetNames
{
    // Room and floor (world sprites, 100 pixels per unit).
    public const string ROOM_SHELL = "Scene/Room/shell";
    public const string ROOM_KITCHEN = "Scene/Room/kitchen";
    public const string ROOM_KITCHEN_PASS = "Scene/Room/kitchen_pass";
    public const string ROOM_DOOR_FRAME = "Scene/Room/door_frame";
    public const string ROOM_DOOR_LEFT = "Scene/Room/door_left";
    public const string ROOM_DOOR_RIGHT = "Scene/Room/door_right";
    public const string ROOM_TABLE = "Scene/Room/table";
    public const string ROOM_CHAIR = "Scene/Room/chair";
    public const string ROOM_LOCK_SIGN = "Scene/Room/lock_sign";
    public const string POP_COIN = "Scene/Pop/coin";
    public const string POP_DROPBOX = "Scene/Pop/dropbox";
    public const string POP_BUBBLE = "Scene/Pop/bubble";

    // Staff default layers; every costume texture of a layer has the size of its default here.
    public const string STAFF_BACKHAIR = "Scene/Chara/staff_hairback";
    public const string STAFF_BODY = "Scene/Chara/staff_body";
    public const string STAFF_HEAD = "Scene/Chara/staff_head";
    public const string STAFF_ACCE = "Scene/Chara/staff_acce";
    public const string STAFF_SHADOW = "Scene/Chara/shadow";

    /// <summary>The tray a staff member carries a dish on, its top surface at its pivot.</summary>
    public const string STAFF_TRAY = "Scene/Chara/tray";

    /// <summary>The spoon a guest eats with, held in the near hand, the hand's grip at its pivot.</summary>
    public const string GUEST_SPOON = "Scene/Chara/spoon";

    /// <summary>The three skin-coloured parts (near arm, far arm, neck), drawn light grey for tinting, each at its place of the skin layout.</summary>
    public static string StaffHand(int index) => "Scene/Chara/staff_hand_" + index;

    public const int DIGIT_COUNT = 14;

    /// <summary>Digit sprite 0..9, then comma 10, plus 11, minus 12, multiplication sign 13.</summary>
    public static string Digit(int symbol) => symbol switch
    {
        10 => "Scene/Digits/num_comma",
        11 => "Scene/Digits/num_plus",
        12 => "Scene/Digits/num_minus",
        13 => "Scene/Digits/num_multi",
        _ => "Scene/Digits/num_" + symbol,
    };

    /// <summary>The word "Rank" in the digits' lettering, read before the number on a lock sign.</summary>
    public const string DIGIT_RANK_WORD = "Scene/Digits/word_rank";

    // HUD.
    public const string HUD_TIMEBAR_BG = "UI/Hud/timebar_bg";
    public const string HUD_TIMEBAR_FILL = "UI/Hud/timebar_fill";
    public const string HUD_TIMEBAR_CLOCK = "UI/Hud/timebar_clock";
    public const string HUD_RANK_PLATE = "UI/Hud/rank_plate";
    public const string HUD_MONEY_PLATE = "UI/Hud/money_plate";
    public const string HUD_MONEY_DAY = "UI/Hud/money_day";
    public const string HUD_MONEY_BANK = "UI/Hud/money_bank";
    public const string HUD_DROP_BUTTON = "UI/Hud/drop_button";
    public const string HUD_BADGE = "UI/Hud/badge";
    public const string HUD_HELP_BUTTON = "UI/Hud/help_button";
    public const string HUD_LR_ICON = "UI/Hud/lr_icon";

    /// <summary>Names of the bottom buttons in button order: head, body, accessory, furniture, collection.</summary>
    public static readonly IReadOnlyList<string> BottomButtonNames = ["head", "body", "acce", "furniture", "collection"];

    /// <summary>A bottom button's picture: released (picture 0) or pushed (picture 1).</summary>
    public static string BottomButton(int index, bool pushed) => "UI/Buttons/bottom_" + BottomButtonNames[index] + (pushed ? "_on" : "_off");

    /// <summary>Bar buttons: skip, trash, random.</summary>
    public static readonly IReadOnlyList<string> BarButtonNames = ["skip", "trash", "random"];

    /// <summary>Sprite states of a bar button: normal, highlighted, pressed.</summary>
    public static readonly IReadOnlyList<string> ButtonStates = ["normal", "highlighted", "pressed"];

    /// <summary>A bar button's face in one state: a pill sliced to the button's length, without its icon.</summary>
    public static string BarButton(int index, int state) => "UI/Buttons/bar_" + BarButtonNames[index] + "_" + ButtonStates[state];

    /// <summary>A bar button's icon, shown at its own size over the face.</summary>
    public static string BarIcon(int index) => "UI/Buttons/bar_icon_" + BarButtonNames[index];

    public const string BUTTON_PILL = "UI/Buttons/pill";
    public const string BUTTON_PILL_PRESSED = "UI/Buttons/pill_pressed";
    public const string BUTTON_PILL_GREEN = "UI/Buttons/pill_green";
    public const string BUTTON_PILL_AD = "UI/Buttons/pill_ad";

    /// <summary>The round play mark worn at the left end of <see cref="BUTTON_PILL_AD"/>, kept apart so the pill can stretch.</summary>
    public const string BUTTON_PLAY_MARK = "UI/Buttons/play_mark";
    public const string BUTTON_CLOSE = "UI/Buttons/close";
    public const string BUTTON_ARROW_LEFT = "UI/Buttons/arrow_left";
    public const string BUTTON_ARROW_RIGHT = "UI/Buttons/arrow_right";

    // Windows and panels (nine-slice, borders in the sidecars).
    public const string WINDOW = "UI/Windows/window";
    public const string WINDOW_PANEL = "UI/Windows/panel";
    public const string WINDOW_PANEL_DARK = "UI/Windows/panel_dark";
    public const string WINDOW_TITLE_BAR = "UI/Windows/title_bar";
    public const string WINDOW_NODE_FRAME = "UI/Windows/node_frame";
    public const string WINDOW_NODE_SELECTED = "UI/Windows/node_selected";
    public const string WINDOW_NODE_CHECK = "UI/Windows/node_check";
    public const string WINDOW_COLLECTION_ROW = "UI/Windows/collection_row";
    public const string WINDOW_COLLECTION_BAR = "UI/Windows/collection_bar";
    public const string WINDOW_WHITE = "UI/Windows/white";

    /// <summary>A white pill that a gauge's fill tints.</summary>
    public const string WINDOW_BAR_FILL = "UI/Windows/bar_fill";

    // Food panel view.
    public const string FOOD_PANEL = "UI/Food/panel";
    public const string FOOD_COVER_LOCK = "UI/Food/cover_lock";
    public const string FOOD_COVER_SOLDOUT = "UI/Food/cover_soldout";
    public const string FOOD_RANK_PLATE = "UI/Food/rank_plate";
    public const string FOOD_BAR_BG = "UI/Food/bar_bg";
    public const string FOOD_BAR_FILL = "UI/Food/bar_fill";
    public const string FOOD_RESTOCK_BG = "UI/Food/restock_bg";
    public const string FOOD_GACHA = "UI/Food/gacha";
    public const string FOOD_STOCK_ENDLESS = "UI/Food/stock_endless";

    // Result pieces.
    public const string RESULT_OFFER_PANEL = "UI/Result/offer_panel";
    public const string RESULT_COIN_ICON = "UI/Result/coin_icon";
    public const string RESULT_REWARD_WINDOW = "UI/Result/reward_window";
    public const string RESULT_REWARD_EFFECT = "UI/Result/reward_effect";
    public const string RESULT_GAUGE_BG = "UI/Result/gauge_bg";
    public const string RESULT_GAUGE_FILL = "UI/Result/gauge_fill";
    public const string RESULT_REWARD_NODE = "UI/Result/reward_node";
    public const string RESULT_CURSOR = "UI/Result/cursor";

    /// <summary>The reward kinds of the reward strip, in the order of their pictures.</summary>
    public static readonly IReadOnlyList<string> RewardKindNames =
    [
        "bg", "pillar", "obj_a", "obj_b", "wallstand", "obj_c", "light", "floor", "roof", "desk", "chair",
        "chara_head", "chara_body", "chara_acc", "ui", "bgm", "unlock_menu", "unlock_staff", "unlock_table", "unlock_space",
    ];

    public static string RewardKind(int index) => "UI/Result/reward_" + RewardKindNames[index];

    /// <summary>Pictures of the reward window for the unlock rewards: menu slot, table, floor space.</summary>
    public const string UNLOCK_MENU = "UI/Result/unlock_menu";
    public const string UNLOCK_TABLE = "UI/Result/unlock_table";
    public const string UNLOCK_SPACE = "UI/Result/unlock_space";

    // Screen transitions and pointers.
    public const string SCREEN_SHUTTER = "UI/Screen/shutter";
    public const string SCREEN_BLACKOUT = "UI/Screen/blackout";
    public const string SCREEN_SPOTLIGHT = "UI/Screen/spotlight";
    public const string SCREEN_ROOM_CURSOR = "UI/Screen/room_cursor";

    /// <summary>The help pages that have a picture of their own, in page order.</summary>
    public static readonly IReadOnlyList<string> HelpPictureNames =
        ["days", "serving", "restocking", "dishes", "drops", "ranks", "decorating", "dressing", "advertisements"];

    /// <summary>A help page's picture, drawn at the size the help window shows it.</summary>
    public static string HelpPicture(string page) => "UI/Help/" + page;

    // Drop shop.
    public const string SHOP_WINDOW = "UI/Shop/window";
    public const string SHOP_NODE = "UI/Shop/node";
    public const string SHOP_BOX = "UI/Shop/box";
    public const string SHOP_PRICE_TAG = "UI/Shop/price_tag";

    // The simulated advertising kit: three pictures for each house advertisement.

    /// <summary>The full-screen illustration of a house advertisement (720 x 1280).</summary>
    public static string AdPicture(string art) => "UI/Ads/" + art;

    /// <summary>The banner of a house advertisement (720 x 80): its icon, title and call to action.</summary>
    public static string AdBanner(string art) => "UI/Ads/banner_" + art;

    /// <summary>The native panel's icon of a house advertisement (128 x 128).</summary>
    public static string AdIcon(string art) => "UI/Ads/icon_" + art;

    public const string AD_NATIVE_LOGO = "UI/Ads/native_logo";

    public const string TITLE_LOGO = "UI/Title/logo";

    /// <summary>Every scene picture above, for the generator and for checks that each one exists.</summary>
    public static IEnumerable<string> ScenePictures()
    {
        string[] fixedNames =
        [
            ROOM_SHELL, ROOM_KITCHEN, ROOM_KITCHEN_PASS, ROOM_DOOR_FRAME, ROOM_DOOR_LEFT, ROOM_DOOR_RIGHT, ROOM_TABLE, ROOM_CHAIR,
            ROOM_LOCK_SIGN, DIGIT_RANK_WORD, POP_COIN, POP_DROPBOX, POP_BUBBLE, STAFF_BACKHAIR, STAFF_BODY, STAFF_HEAD, STAFF_ACCE, STAFF_SHADOW, STAFF_TRAY, GUEST_SPOON,
            HUD_TIMEBAR_BG, HUD_TIMEBAR_FILL, HUD_TIMEBAR_CLOCK, HUD_RANK_PLATE, HUD_MONEY_PLATE, HUD_MONEY_DAY, HUD_MONEY_BANK,
            HUD_DROP_BUTTON, HUD_BADGE, HUD_HELP_BUTTON, HUD_LR_ICON, BUTTON_PILL, BUTTON_PILL_PRESSED, BUTTON_PILL_GREEN,
            BUTTON_PILL_AD, BUTTON_PLAY_MARK, BUTTON_CLOSE, BUTTON_ARROW_LEFT, BUTTON_ARROW_RIGHT, WINDOW, WINDOW_PANEL,
            WINDOW_PANEL_DARK, WINDOW_TITLE_BAR, WINDOW_NODE_FRAME, WINDOW_NODE_SELECTED, WINDOW_NODE_CHECK, WINDOW_COLLECTION_ROW,
            WINDOW_COLLECTION_BAR, WINDOW_WHITE, WINDOW_BAR_FILL, FOOD_PANEL, FOOD_COVER_LOCK, FOOD_COVER_SOLDOUT, FOOD_RANK_PLATE, FOOD_BAR_BG,
            FOOD_BAR_FILL, FOOD_RESTOCK_BG, FOOD_GACHA, FOOD_STOCK_ENDLESS, RESULT_OFFER_PANEL, RESULT_COIN_ICON, RESULT_REWARD_WINDOW,
            RESULT_REWARD_EFFECT, RESULT_GAUGE_BG, RESULT_GAUGE_FILL, RESULT_REWARD_NODE, RESULT_CURSOR, UNLOCK_MENU,
            UNLOCK_TABLE, UNLOCK_SPACE, SCREEN_SHUTTER, SCREEN_BLACKOUT, SCREEN_SPOTLIGHT, SCREEN_ROOM_CURSOR, SHOP_WINDOW,
            SHOP_NODE, SHOP_BOX, SHOP_PRICE_TAG, AD_NATIVE_LOGO, TITLE_LOGO,
        ];
        foreach (var n in fixedNames) yield return n;
        for (var i = 0; i < 3; i++) yield return StaffHand(i);
        for (var i = 0; i < DIGIT_COUNT; i++) yield return Digit(i);
        for (var i = 0; i < BottomButtonNames.Count; i++)
        {
            yield return BottomButton(i, false);
            yield return BottomButton(i, true);
        }
        for (var i = 0; i < BarButtonNames.Count; i++)
        {
            for (var s = 0; s < ButtonStates.Count; s++) yield return BarButton(i, s);
            yield return BarIcon(i);
        }
        for (var i = 0; i < RewardKindNames.Count; i++) yield return RewardKind(i);
        foreach (var page in HelpPictureNames) yield return HelpPicture(page);
        foreach (var creative in Ads.HouseAdCreatives.All)
        {
            yield return AdPicture(creative.Art);
            yield return AdBanner(creative.Art);
            yield return AdIcon(creative.Art);
        }
        foreach (var n in FeedbackPictures) yield return n;
    }
}
