using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Kitchen;

namespace CornerCafe.Game.Floor;

/// <summary>
/// One guest visit as a timed state machine: wait at the entrance, walk in, sit, order, wait for
/// the dish, eat, pay, stand up, walk out through the door.
/// </summary>
public sealed class CharaGuestCtrl : CharactorCtrl
{
    public const int STAT_ENTRY = 100;
    public const int STAT_SIT = 101;
    public const int STAT_MENU = 102;
    public const int STAT_MENU_SUBMIT = 103;
    public const int STAT_EAT = 104;
    public const int STAT_STANDUP = 107;
    public const int STAT_EXIT = 110;
    public const int STAT_EXIT_DOING = 111;
    public const int STAT_DESTROY = 200;

    public const float TIME_ENTRY = 1.0f;
    public const float TIME_SIT = 2.0f;
    public const float TIME_MENU = 2.0f;
    public const float TIME_EAT = 1.5f;
    public const float TIME_STANDUP = 0.85f;
    public const float TIME_EXIT_DO = 0.5f;
    public const float POPCOIN_ADJUST = 1.0f;

    public required SpriteRenderer spriteFoodIcon;
    public int eatFoodId;
    public float doorOpenPoint;
    public bool isDoorOpened;

    // The callbacks this guest hands out, made once: a method turned into a delegate allocates each time.
    private CallBackMoveEndFunc? onSeated, onOut;
    private CharactorMng.CallBackOderSavingFinish? onServed;
    private FoodPanelParam.CallBackStockNone? onStockGone;

    /// <summary>Starts the meal: the staff member calls it as the dish reaches the table.</summary>
    public CharactorMng.CallBackOderSavingFinish ServedCallback => onServed ??= EatFood;

    /// <summary>Orders anew: the panel calls it when its stock ran out before the dish was cooked.</summary>
    public FoodPanelParam.CallBackStockNone StockGoneCallback => onStockGone ??= SubmitMenu;

    /// <summary>The guest row this guest's template was built for: once it has left, it waits in that row's pool.</summary>
    public int templateId;

    /// <summary>
    /// Makes a guest that has left and waited hidden in the pool what its template builds: under
    /// <paramref name="parent"/> at its origin, last among its siblings, unscaled, with no order
    /// shown and its animator at its normal speed (hiding it reset its states); then shows it.
    /// </summary>
    public void PrepareReturn(Node parent)
    {
        var node = Node;
        if (node.Parent != parent) node.SetParent(parent, worldPositionStays: false);
        node.SetAsLastSibling();
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.LocalRotation = 0f;
        eatFoodId = 0;
        spriteFoodIcon.Sprite = null;
        if (GetComponent<CharaRig>() is { } rig)
        {
            rig.bubble?.SetActive(false);
            rig.utensil?.SetActive(false);
        }
        charaAnimator.Speed = 1f;
        node.SetActive(true);
    }

    public void Init(int id, int tableNo, float movePos, float fastPos, float endPos, float doorPos, CharactorMng? charam)
    {
        // Made on the guest's first visit, which builds it anyway, rather than on a later frame of the day.
        onSeated ??= CallBackMoveEnd;
        onOut ??= ExitStartDoor;
        onServed ??= EatFood;
        onStockGone ??= SubmitMenu;
        InitBase(id, fastPos, charam);
        toMovePos = movePos;
        this.tableNo = tableNo;
        toMoveExitPos = endPos;
        doorOpenPoint = doorPos;
        isDoorOpened = false;
        SetSortingOrder(SORT_MOVE);
        charaStat = STAT_ENTRY;
    }

    public override void ManualUpdate(float delta, float timeRate)
    {
        if (isMoving) CalcMove(delta, timeRate);
        CalcLifeTime(delta, timeRate);
        CalcDoorOpenTiming();
    }

    /// <summary>
    /// Orders a dish through the floor manager and shows its icon. When no open panel has stock
    /// left the guest gets nothing to eat: it walks out at once, without paying and without a drop.
    /// </summary>
    public void SubmitMenu()
    {
        int foodId = charactorMng?.OderFromGuest(this) ?? CharactorMng.NO_FOOD;
        if (foodId == CharactorMng.NO_FOOD)
        {
            LeaveWithoutOrder();
            return;
        }
        eatFoodId = foodId;
        var icon = FoodCtrl.GetFoodSprite(eatFoodId);
        if (icon != null && spriteFoodIcon != null) spriteFoodIcon.Sprite = icon;
    }

    private void LeaveWithoutOrder()
    {
        charaStat = STAT_EXIT;
        elapTime = 0f;
        SetAnimStat(STAT_EXIT);
        SetSortingOrder(SORT_RETURN);
        MoveToPoint(toMoveExitPos, onOut ??= ExitStartDoor, null);
    }

    public void EatFood()
    {
        charaStat = STAT_EAT;
        elapTime = 0f;
        SetAnimStat(STAT_EAT);
    }

    // Each step starts its state's clock again; a plain switch, as no step may allocate a closure.
    private void CalcLifeTime(float delta, float timeRate)
    {
        elapTime += delta;
        switch (charaStat)
        {
            case STAT_ENTRY when elapTime >= TIME_ENTRY:
                elapTime = 0f;
                charaStat = STAT_MOVE;
                MoveToPoint(toMovePos, onSeated ??= CallBackMoveEnd, null);
                break;
            case STAT_SIT when elapTime >= TIME_SIT:
                elapTime = 0f;
                charaStat = STAT_MENU;
                SetAnimStat(STAT_MENU);
                SubmitMenu();
                break;
            case STAT_MENU when elapTime >= TIME_MENU:
                elapTime = 0f;
                charaStat = STAT_MENU_SUBMIT;
                SetAnimStat(STAT_MENU_SUBMIT);
                break;
            case STAT_EAT when elapTime >= TIME_EAT:
                elapTime = 0f;
                charaStat = STAT_STANDUP;
                SetAnimStat(STAT_STANDUP);
                GiveCoins();
                break;
            case STAT_STANDUP when elapTime >= TIME_STANDUP:
                elapTime = 0f;
                charaStat = STAT_EXIT;
                SetAnimStat(STAT_EXIT);
                SetSortingOrder(SORT_RETURN);
                MoveToPoint(toMoveExitPos, onOut ??= ExitStartDoor, null);
                GiveDropBox();
                break;
            case STAT_EXIT_DOING when elapTime >= TIME_EXIT_DO:
                elapTime = 0f;
                charaStat = STAT_DESTROY;
                isLive = false;
                break;
        }
    }

    private void CallBackMoveEnd(float rate)
    {
        charaStat = STAT_SIT;
        elapTime = 0f;
        SetAnimStat(STAT_SIT);
        SetSortingOrder(SORT_NONE);
    }

    private void ExitStartDoor(float rate)
    {
        charaStat = STAT_EXIT_DOING;
        elapTime = 0f;
    }

    private void GiveCoins()
    {
        var p = CharaNode.Position;
        charactorMng?.TakeCoinsGuest(eatFoodId, new Vector3(p.X, p.Y + POPCOIN_ADJUST, p.Z));
    }

    private void GiveDropBox() => charactorMng?.TakeDropGuest(tableNo);

    private void CalcDoorOpenTiming()
    {
        if (isDoorOpened || charaStat != STAT_EXIT) return;
        if (CharaNode.Position.X > doorOpenPoint) return;
        charactorMng?.OpenDoor();
        isDoorOpened = true;
    }
}
