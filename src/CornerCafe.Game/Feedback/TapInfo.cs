/*
 * Turns short touches into a bubble about one subject at a time, a guest, a staff member or a food
 * panel, and keeps that bubble current while the day runs. Each frame Update reads the touches,
 * and a finished tap goes to TapAt, which asks the interface first and the room second. Open then
 * records the subject in the shared fields, and State, Describe and Anchor read those fields, so
 * they must be set before any of the three is called. Keep moves the bubble afterwards and
 * rewrites its text when the state number changes; Close forgets the subject.
 */
using System.Globalization;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Kitchen;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// What a tap on a guest, a staff member or a food panel tells the player during the business
/// day: the thing bounces a little, and a bubble over it says what it is doing (a guest's order
/// and its price, a staff member's errand, a panel's dish, price and stock). It only reads the
/// taps the interface has already had: nothing else reacts differently, and a tap that lands on
/// a button, a window or a drag of the room shows nothing.
/// </summary>
public sealed class TapInfo : Component
{
    /// <summary>Screen pixels a press may move and still count as a tap.</summary>
    public const float TAP_SLOP = 14f;

    /// <summary>Longest press that still counts as a tap, in seconds.</summary>
    public const float TAP_TIME = 0.6f;

    /// <summary>Half the width and the height of the area that counts as a character, in room units.</summary>
    public const float CHARA_HALF_WIDTH = 0.45f;
    /// <summary>
    /// Measured upwards from the feet; Nearest also accepts a tap up to 0.1 below them.
    /// </summary>
    public const float CHARA_HEIGHT = 1.75f;

    /// <summary>How high over a character's feet the bubble's tail points, in room units: above a guest's order bubble.</summary>
    public const float CHARA_TIP_HEIGHT = 2.45f;

    /// <summary>
    /// Starting scale per axis, width first: the body begins a tenth wider and 14% lower, then
    /// springs back to its own size.
    /// </summary>
    public static readonly Vector2 CHARA_HOP = new(1.1f, 0.86f);
    public static readonly Vector2 PANEL_PRESS = new(0.94f, 0.94f);

    public required GameMain gm;
    public required CharactorMng floor;
    public required FoodPanelManager kitchen;
    public required Camera camera;
    public required Canvas canvas;
    public required Tooltip tooltip;
    public required SpringScale reaction;

    private const int NONE = 0;
    private const int GUEST = 1;
    private const int STAFF = 2;
    private const int PANEL = 3;

    /// <summary>
    /// Holds from the touch's beginning until it ends, is cancelled, strays past TAP_SLOP or
    /// serving stops; once dropped, only a new touch sets it again.
    /// </summary>
    private bool pressing;
    private Vector2 pressAt;
    private float pressTime;

    /// <summary>
    /// Decides which of the next three fields counts: guest is non-null just for GUEST and staff
    /// just for STAFF, while panel may keep an old index after Close.
    /// </summary>
    private int kind;
    private CharaGuestCtrl? guest;
    private CharaStaffCtrl? staff;
    private int panel;
    /// <summary>
    /// The State value the bubble's present text was built from.
    /// </summary>
    private int shownState;

    private bool IsServing => gm.isStarted && gm.gameMode == GameMain.MODE_SAVING && !gm.isStopGame;

    protected override void Update(float deltaTime)
    {
        // Pausing or leaving the serving mode also drops a half-made press, so a finger lifted
        // after play resumes does not open a bubble.
        if (!IsServing)
        {
            pressing = false;
            if (kind != NONE) Close();
            return;
        }
        ReadTaps(deltaTime);
        if (kind != NONE) Keep();
    }

    // What the screen point (pixels, y up) holds, for a tap there.
    private void TapAt(Vector2 screen)
    {
        // Whatever the interface catches ends the search here, panel or not; otherwise a tap on a
        // button would also pick the guest drawn behind it.
        var hit = Scene.GetSystem<EventSystem>()?.Raycast(screen);
        if (hit != null)
        {
            int index = PanelOf(hit.Node);
            if (index >= 0) Open(PANEL, null, null, index);
            return;
        }
        var world3 = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var world = new Vector2(world3.X, world3.Y);
        // Guests are tried before staff, so where the two overlap the guest wins even if the staff
        // member is nearer.
        if (Nearest(floor.listGuest, world) is CharaGuestCtrl g) Open(GUEST, g, null, -1);
        else if (Nearest(floor.listStaff, world) is CharaStaffCtrl s) Open(STAFF, null, s, -1);
    }

    private void ReadTaps(float deltaTime)
    {
        var input = Host.Input;
        // Time is added before the touches are read, so the frame in which the finger lifts counts
        // towards TAP_TIME, while a touch that begins now starts again from zero.
        if (pressing) pressTime += deltaTime;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Other fingers are ignored, so a second touch neither spoils nor replaces the press
            // being followed.
            if (touch.FingerId != 0) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    pressing = true;
                    pressAt = touch.Position;
                    pressTime = 0f;
                    break;
                case TouchPhase.Moved:
                    // Straying cancels for good: a finger that drags 20 pixels away and returns to
                    // its start is no tap, though the distance check at the end would pass.
                    if (Vector2.Distance(touch.Position, pressAt) > TAP_SLOP) pressing = false;
                    break;
                case TouchPhase.Ended:
                    bool tap = pressing && pressTime <= TAP_TIME && Vector2.Distance(touch.Position, pressAt) <= TAP_SLOP;
                    pressing = false;
                    if (tap) TapAt(touch.Position);
                    break;
                case TouchPhase.Canceled:
                    pressing = false;
                    break;
            }
        }
    }

    /// <summary>
    /// Climbs from the node that was hit through its parents, because the hit may be a picture or
    /// label inside the panel; gives -1 when no ancestor is a panel.
    /// </summary>
    private int PanelOf(Node node)
    {
        var views = kitchen.uiFoodWindow;
        for (var n = node; n != null; n = n.Parent)
            for (int i = 0; i < views.Length; i++)
                if (views[i] != null && views[i].Node == n) return i;
        return -1;
    }

    /// <summary>
    /// Picks the live, visible character whose box holds the point, by sideways distance alone.
    /// With feet at (2, 1) the box spans x 1.55 to 2.45 and y 0.9 to 2.75; on a tie the earlier one
    /// in the list stays.
    /// </summary>
    private static T? Nearest<T>(List<T> people, Vector2 world) where T : CharactorCtrl
    {
        T? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in people)
        {
            if (c.IsDestroyed || !c.isLive || !c.Node.ActiveInHierarchy) continue;
            var feet = c.transformChara.Position;
            float dx = MathF.Abs(world.X - feet.X);
            if (dx > CHARA_HALF_WIDTH || world.Y < feet.Y - 0.1f || world.Y > feet.Y + CHARA_HEIGHT) continue;
            if (dx < bestDistance)
            {
                best = c;
                bestDistance = dx;
            }
        }
        return best;
    }

    /// <summary>
    /// Replaces any earlier subject without a Close in between. The bounce is separate from the
    /// bubble: a character without a CharaRig still gets its text.
    /// </summary>
    private void Open(int what, CharaGuestCtrl? g, CharaStaffCtrl? s, int index)
    {
        kind = what;
        guest = g;
        staff = s;
        panel = index;
        shownState = State();
        var (title, detail, picture) = Describe();
        tooltip.Show(title, detail, picture, Anchor());
        if (what == PANEL) reaction.Play(kitchen.uiFoodWindow[index].Node, PANEL_PRESS);
        else if ((g ?? (CharactorCtrl?)s)?.GetComponent<CharaRig>() is { } rig) reaction.Play(rig.body, CHARA_HOP);
    }

    private void Close()
    {
        kind = NONE;
        guest = null;
        staff = null;
        tooltip.Hide();
    }

    // The bubble follows its subject and says anew what it does once that changes.
    private void Keep()
    {
        // The bubble may have gone by itself, or its guest may have left; the subject is dropped
        // before Anchor and State would read it.
        if (!tooltip.IsShown || (kind == GUEST && (guest == null || guest.IsDestroyed || !guest.isLive)) || (kind == STAFF && (staff == null || staff.IsDestroyed)))
        {
            Close();
            return;
        }
        tooltip.Follow(Anchor());
        int state = State();
        if (state == shownState) return;
        shownState = state;
        var (title, detail, picture) = Describe();
        tooltip.SetText(title, detail, picture);
    }

    /// <summary>
    /// Top middle of a panel, or a point above a character's feet carried from room to canvas,
    /// given in the local space of the bubble's parent.
    /// </summary>
    private Vector2 Anchor()
    {
        Vector2 point;
        if (kind == PANEL)
        {
            var rect = kitchen.uiFoodWindow[panel].Node.GetComponent<RectTransform>()!.WorldBounds;
            point = new Vector2(rect.Center.X, rect.YMax);
        }
        else
        {
            var feet = (guest ?? (CharactorCtrl)staff!).transformChara.Position;
            point = FxSpace.WorldToCanvas(canvas, camera, new Vector3(feet.X, feet.Y + CHARA_TIP_HEIGHT, feet.Z));
        }
        return FxSpace.Local(tooltip.bubble.Node.Parent!, point);
    }

    /// <summary>
    /// Packs what the text depends on into one number, so strings are rebuilt on a change and not
    /// every frame. An open panel with 7 dishes gives 701, and after one sale 601.
    /// </summary>
    private int State() => kind switch
    {
        GUEST => guest!.charaStat * 1000 + guest.eatFoodId,
        STAFF => staff!.charaStat * 10 + staff.tableNo + (staff.foodCtrl != null ? 5 : 0),
        PANEL => PanelStock(panel) * 100 + (panel < kitchen.foodKindNum ? 1 : 0),
        _ => 0,
    };

    /// <summary>
    /// A panel beyond the list, or one without food data, counts as zero stock.
    /// </summary>
    private int PanelStock(int index) => index < kitchen.listSetFoodParam.Count ? kitchen.listSetFoodParam[index].foodParam?.num ?? 0 : 0;

    private (string title, string detail, Sprite? picture) Describe() => kind switch
    {
        GUEST => DescribeGuest(guest!),
        STAFF => DescribeStaff(staff!),
        _ => DescribePanel(panel),
    };

    private static (string title, string detail, Sprite? picture) DescribeGuest(CharaGuestCtrl g)
    {
        var food = ItemManager.GetFoodData(g.eatFoodId);
        string dish = food != null ? ItemNames.Of(food) : "";
        string price = food != null ? Coins(food.sellPrice) : "";
        var icon = g.spriteFoodIcon.Sprite;
        // The arms that name a dish require known food; without it those states fall through to
        // the plain waiting text.
        return g.charaStat switch
        {
            CharaGuestCtrl.STAT_ENTRY or CharactorCtrl.STAT_MOVE => ("A new guest", "On the way to table " + Table(g.tableNo), null),
            CharaGuestCtrl.STAT_SIT => ("A guest at table " + Table(g.tableNo), "Looking at the menu", null),
            CharaGuestCtrl.STAT_MENU or CharaGuestCtrl.STAT_MENU_SUBMIT when food != null => ("Wants " + dish, "Will pay " + price, icon),
            CharaGuestCtrl.STAT_EAT when food != null => ("Enjoying " + dish, "Pays " + price + " when done", icon),
            CharaGuestCtrl.STAT_STANDUP or CharaGuestCtrl.STAT_EXIT or CharaGuestCtrl.STAT_EXIT_DOING when food != null => ("Thank you!", "Paid " + price + " for " + dish, icon),
            _ => ("A guest at table " + Table(g.tableNo), "Waiting", null),
        };
    }

    private (string, string, Sprite?) DescribeStaff(CharaStaffCtrl s)
    {
        string title = "Staff member " + (floor.listStaff.IndexOf(s) + 1).ToString(CultureInfo.InvariantCulture);
        // Carrying a dish takes precedence over charaStat. The dish's name comes from the live
        // guest at the same table, the last match winning, and stays "a dish" if none is found.
        if (s.foodCtrl != null)
        {
            string dish = "a dish";
            foreach (var g in floor.listGuest)
                if (!g.IsDestroyed && g.isLive && g.tableNo == s.tableNo && ItemManager.GetFoodData(g.eatFoodId) is { } food) dish = ItemNames.Of(food);
            return (title, "Bringing " + dish + " to table " + Table(s.tableNo), s.foodCtrl.spriteFood.Sprite);
        }
        return s.charaStat switch
        {
            CharaStaffCtrl.STAT_SARVING_WAIT => (title, "Serving table " + Table(s.tableNo), null),
            CharactorCtrl.STAT_MOVE_RETRUN => (title, "Back to the kitchen", null),
            _ => (title, "Waiting for a dish to carry", null),
        };
    }

    private (string, string, Sprite?) DescribePanel(int index)
    {
        var view = kitchen.uiFoodWindow[index];
        if (index >= kitchen.foodKindNum)
        {
            // Ranks are stored from the second panel on, so panel 3 reads entry 2; an index
            // outside the list shows rank 0.
            int rank = index - 1 >= 0 && index - 1 < kitchen.PanelOpenUserRank.Count ? kitchen.PanelOpenUserRank[index - 1] : 0;
            return ("A locked panel", "Opens at rank " + rank.ToString(CultureInfo.InvariantCulture), null);
        }
        var stock = index < kitchen.listSetFoodParam.Count ? kitchen.listSetFoodParam[index].foodParam : null;
        var food = stock != null ? ItemManager.GetFoodData(stock.id) : null;
        // Covers a panel past the list, one with no stock record and one whose food id is unknown
        // alike.
        if (food == null) return ("An empty panel", "Restocked at the day's end", null);
        // A stock past the most a panel holds never runs out, as the panel's own mark says.
        string left = stock!.num > GameConsts.MAX_FOODNUM ? "never runs out"
            : stock.num > 0 ? stock.num.ToString(CultureInfo.InvariantCulture) + " left"
            : "Sold out";
        return (ItemNames.Of(food), Coins(food.sellPrice) + " each · " + left, view.imageFood.Sprite);
    }

    private static string Coins(int price) => price.ToString(CultureInfo.InvariantCulture) + (price == 1 ? " coin" : " coins");

    /// <summary>
    /// Tables count from zero in the code and from one for the player: 0 reads as "1".
    /// </summary>
    private static string Table(int tableNo) => (tableNo + 1).ToString(CultureInfo.InvariantCulture);
}
