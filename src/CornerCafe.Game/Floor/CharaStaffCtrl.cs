/*
 * Takes one staff member through a repeating carry: stand, walk to a table, wait, walk back, stand
 * again. SetMoveToTable puts a dish in the hand and starts the walk; ManualUpdate advances it
 * through the base class, whose arrival callbacks move charaStat on. The floor picks only staff in
 * STAT_STAY, so that state is what makes one available again. Costume changes run beside this: the
 * worn set is recorded in characos, and ApplyPart puts the matching textures and skin colours on
 * the layers. Init must run before the first carry, because it sets the position to return to.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Kitchen;

namespace CornerCafe.Game.Floor;

/// <summary>
/// A staff member: carries a cooked dish to a table, waits a moment, walks back; wears the
/// player's head, body and accessory costumes and the hand colour of the head's skin tone.
/// </summary>
public partial class CharaStaffCtrl : CharactorCtrl
{
    /// <summary>
    /// Shares charaStat with the base class states 0 to 2, so its value must differ from theirs.
    /// </summary>
    public const int STAT_SARVING_WAIT = 100;
    public const float TIME_SARVING_WAIT = 0.8f;
    public const string ANI_STAT = "stat";
    /// <summary>
    /// Also the standing picture: Init sets it for a waiting staff member, and starting or ending a
    /// walk leaves it alone.
    /// </summary>
    public const int ANI_WALK = 0;
    public const int ANI_JUMP = 1;
    public const float ANI_WAITTIME = 0.15f;
    public const string DIR_IMAGE = AssetNames.DIR_CHARA;
    public const string FILE_NAME_HEAD = AssetNames.FILE_HEAD;
    public const string FILE_NAME_BODY = AssetNames.FILE_BODY;
    public const string FILE_NAME_ACC = AssetNames.FILE_ACC;
    public const string FILE_NAME_BACKHAIR = AssetNames.FILE_BACKHAIR;

    public required FoodCtrl foodCtrlPref;
    public required Node transFoodPos;
    public required SpriteRenderer srHand_0;
    public required SpriteRenderer srHand_1;
    public required SpriteRenderer srHand_2;
    /// <summary>
    /// Three colours per skin tone; the suffix pairs each with the hand renderer of the same
    /// number.
    /// </summary>
    public Color colSkinDefault_0 = Color.White;
    public Color colSkinDefault_1 = Color.White;
    public Color colSkinDefault_2 = Color.White;
    public Color colSkinBlack_0 = Color.White;
    public Color colSkinBlack_1 = Color.White;
    public Color colSkinBlack_2 = Color.White;
    public Color colSkinSpace_0 = Color.White;
    public Color colSkinSpace_1 = Color.White;
    public Color colSkinSpace_2 = Color.White;

    private CharaCosSet characos = new();

    /// <summary>The dish in hand, from its pick-up until it is handed over.</summary>
    public FoodCtrl? foodCtrl;
    /// <summary>
    /// Held until the table is reached. Init clears both, so a carry cut short cannot report a
    /// delivery on the next day.
    /// </summary>
    private CharactorMng.CallBackOderSavingFinish? callbackOderFinish;
    private CharactorMng.CallBackDeliFinish? callbackFoodPanelFinish;

    public CharaCosSet nowCharacos => characos;

    // The walk callbacks, made once: a method turned into a delegate allocates each time.
    private CallBackMoveEndFunc? onAtTable, onBack;

    // Dishes handed over and shrunk away, hidden, for the next carries.
    private Stack<FoodCtrl> spareDishes = new();
    private Action<FoodCtrl>? onDishGone;

    // Copies made for the line-up screen must not share the set with their original.
    protected override void OnCloned(Component original, CloneMap map)
    {
        characos = new CharaCosSet();
        characos.SetCharaFromSet(((CharaStaffCtrl)original).characos);
        // The copied delegates would call the original.
        onAtTable = null;
        onBack = null;
        spareDishes = new Stack<FoodCtrl>();
        // Bound to the original's stack rather than to its component; kept, it would push this
        // copy's dishes where this copy never pops them.
        onDishGone = null;
    }

    public void Init(int id, float fastPos, CharactorMng? charam)
    {
        // Made as the day starts rather than on the frame of a first carry.
        onAtTable ??= CallBackMoveEnd;
        onBack ??= CallBackReturnEnd;
        onDishGone ??= spareDishes.Push;
        // Runs before the state is reset, so that STAT_STAY means an empty hand.
        DropCarriedDish();
        InitBase(id, fastPos, charam);
        // The starting x is also where each walk back ends.
        toMoveExitPos = fastPos;
        SetSortingOrder(SORT_STAFF);
        charaStat = STAT_STAY;
        SetAnimStat(ANI_WALK);
    }

    /// <summary>
    /// Call only in STAT_STAY, as DeliFood does: a call during a carry would overwrite the first
    /// dish and its callbacks. callbackFinish tells the guest, callbackFinish2 the food panel, both
    /// on arrival.
    /// </summary>
    public void SetMoveToTable(int foodId, int tableId, float tablePos, Node? transFoodDeskPos, Node? transTempParent,
        CharactorMng.CallBackOderSavingFinish? callbackFinish, CharactorMng.CallBackDeliFinish? callbackFinish2)
    {
        toMovePos = tablePos;
        tableNo = tableId;
        callbackOderFinish = callbackFinish;
        callbackFoodPanelFinish = callbackFinish2;
        // A used dish is preferred to a new copy. If the template yields no FoodCtrl, the walk and
        // both callbacks still take place without a dish.
        foodCtrl = spareDishes.Count > 0 ? SpareDish() : Node.Instantiate(foodCtrlPref.Node, transFoodPos).GetComponent<FoodCtrl>();
        if (foodCtrl != null) foodCtrl.gone = onDishGone ??= spareDishes.Push;
        foodCtrl?.SetFood(foodId, transFoodDeskPos, transTempParent);
        MoveToPoint(toMovePos, onAtTable ??= CallBackMoveEnd, null);
        charaStat = STAT_MOVE;
        elapTime = 0f;
    }

    // A dish back from a table, put in the hand as a copy of the template would be.
    private FoodCtrl SpareDish()
    {
        // The caller checks the count first, since Pop throws on an empty stack.
        var dish = spareDishes.Pop();
        var node = dish.Node;
        var template = foodCtrlPref.Node;
        node.SetParent(transFoodPos, worldPositionStays: false);
        node.SetAsLastSibling();
        // The dish comes back shrunk, so its scale must be restored along with its place and turn.
        node.LocalPosition = template.LocalPosition;
        node.LocalScale = template.LocalScale;
        node.LocalRotation = template.LocalRotation;
        return dish;
    }

    /// <summary>
    /// The move comes before the timer, so the arrival frame counts towards the wait. With delta
    /// 0.5, arrival resets elapTime to 0 and it ends that frame at 0.5; the next frame reaches 1.0,
    /// passes 0.8 and starts the walk back, whose first step falls one frame later.
    /// </summary>
    public override void ManualUpdate(float delta, float timeRate)
    {
        if (isMoving) CalcMove(delta, timeRate);
        elapTime += delta;
        if (charaStat == STAT_SARVING_WAIT && elapTime >= TIME_SARVING_WAIT)
        {
            charaStat = STAT_MOVE_RETRUN;
            MoveToPoint(toMoveExitPos, onBack ??= CallBackReturnEnd, null);
            elapTime = 0f;
        }
    }

    /// <summary>
    /// The rate comes from CalcMove and is passed on to the dish's removal. Clearing foodCtrl ends
    /// IsCarrying at once, while the dish itself may still be shrinking.
    /// </summary>
    private void CallBackMoveEnd(float rate)
    {
        callbackOderFinish?.Invoke();
        callbackFoodPanelFinish?.Invoke();
        foodCtrl?.RemoveFood(rate);
        foodCtrl = null;
        elapTime = 0f;
        charaStat = STAT_SARVING_WAIT;
    }

    private void CallBackReturnEnd(float rate) => charaStat = STAT_STAY;

    // A day closed at its hard limit can stop a carry half-way; the next day starts empty-handed.
    private void DropCarriedDish()
    {
        if (foodCtrl != null && !foodCtrl.IsDestroyed)
        {
            // Tweens are stopped first so that none goes on working on a destroyed node. This dish
            // is not kept as a spare.
            foodCtrl.Node.KillTweens();
            foodCtrl.Node.Destroy();
        }
        foodCtrl = null;
        callbackOderFinish = null;
        callbackFoodPanelFinish = null;
    }

    /// <summary>
    /// The parameter hides the field of the same name: numbers are read from the given set, and
    /// each call below writes them into the worn one.
    /// </summary>
    public void ChangeCharaSpriteAll(CharaCosSet characos)
    {
        ChangeCharaSprite(ItemManager.GetCharacosData(ItemCharaCos.TYPE_HEAD, characos.head));
        ChangeCharaSprite(ItemManager.GetCharacosData(ItemCharaCos.TYPE_BODY, characos.body));
        ChangeCharaSprite(ItemManager.GetCharacosData(ItemCharaCos.TYPE_ACC, characos.acc));
    }

    /// <summary>Records the new part at once; the picture follows after a short jump.</summary>
    public void ChangeCharaSpriteWithJump(ItemCharaCos itemChara)
    {
        SetNowCosDate(itemChara);
        SetAnimStat(ANI_JUMP);
        // Only the type is kept for the delayed step, which reads the number from characos then.
        // Two head changes within 0.15 therefore both end up showing the later head.
        int type = itemChara.set_type;
        Tween.After(ANI_WAITTIME, () =>
        {
            ChangeCharaSprite(type);
            SetAnimStat(ANI_WALK);
        }).LinkTo(Node);
    }

    /// <summary>
    /// Hides the hand's node with everything under it; foodCtrl stays set.
    /// </summary>
    public void FoodDestroy() => transFoodPos.SetActive(false);

    /// <summary>
    /// Records the part and shows it at once. A null record changes nothing but the id.
    /// </summary>
    public void ChangeCharaSprite(ItemCharaCos? itemChara)
    {
        characos.id = id;
        if (itemChara == null) return;
        switch (itemChara.set_type)
        {
            // Taking the accessory off only hides its layer; returning here skips the texture
            // lookup.
            case ItemCharaCos.TYPE_ACC when itemChara.itemId == GameConsts.BLANK_ID:
                overrideSpriteAcc?.Node.SetActive(false);
                characos.acc = GameConsts.BLANK_ID;
                return;
            case ItemCharaCos.TYPE_ACC:
                // An earlier blank accessory may have hidden the layer.
                overrideSpriteAcc?.Node.SetActive(true);
                characos.acc = itemChara.itemId;
                break;
            case ItemCharaCos.TYPE_BODY:
                characos.body = itemChara.itemId;
                break;
            case ItemCharaCos.TYPE_HEAD:
                characos.head = itemChara.itemId;
                break;
        }
        ApplyPart(itemChara);
    }

    /// <summary>Re-applies one layer from the set now worn.</summary>
    public void ChangeCharaSprite(int type)
    {
        if (type == ItemCharaCos.TYPE_ACC && characos.acc == GameConsts.BLANK_ID)
        {
            overrideSpriteAcc?.Node.SetActive(false);
            return;
        }
        int number = type switch
        {
            ItemCharaCos.TYPE_HEAD => characos.head,
            ItemCharaCos.TYPE_BODY => characos.body,
            _ => characos.acc,
        };
        var record = ItemManager.GetCharacosData(type, number);
        // A number without a record leaves the layer as it is.
        if (record == null) return;
        if (type == ItemCharaCos.TYPE_ACC) overrideSpriteAcc?.Node.SetActive(true);
        ApplyPart(record);
    }

    /// <summary>
    /// Changes the record only, so the old picture stays up during the jump.
    /// </summary>
    private void SetNowCosDate(ItemCharaCos itemChara)
    {
        characos.id = id;
        switch (itemChara.set_type)
        {
            case ItemCharaCos.TYPE_HEAD: characos.head = itemChara.itemId; break;
            case ItemCharaCos.TYPE_BODY: characos.body = itemChara.itemId; break;
            case ItemCharaCos.TYPE_ACC: characos.acc = itemChara.itemId; break;
        }
    }

    private void ApplyPart(ItemCharaCos record)
    {
        var (layer, name) = record.set_type switch
        {
            ItemCharaCos.TYPE_HEAD => (overrideSpriteHead, AssetNames.HeadTexture(record.itemId)),
            ItemCharaCos.TYPE_BODY => (overrideSpriteBody, AssetNames.BodyTexture(record.itemId)),
            _ => (overrideSpriteAcc, AssetNames.AcceTexture(record.itemId)),
        };
        var texture = Common.LoadTexture(null, DIR_IMAGE, name);
        // A texture that fails to load leaves the previous one showing.
        if (layer != null && texture != null) layer.overrideTexture = texture;
        // Back hair and skin tone belong to the head's record, so other parts must not touch them.
        if (record.set_type != ItemCharaCos.TYPE_HEAD) return;

        if (record.hairBack == 1)
        {
            var back = Common.LoadTexture(null, DIR_IMAGE, AssetNames.BackHairTexture(record.itemId));
            if (overrideSpriteHeadBack != null && back != null)
            {
                overrideSpriteHeadBack.Node.SetActive(true);
                overrideSpriteHeadBack.overrideTexture = back;
            }
        }
        else
        {
            // Without this, the previous head's back hair would show behind the new one.
            overrideSpriteHeadBack?.Node.SetActive(false);
        }
        SetSkinColor(record.skinColor);
    }

    /// <summary>
    /// Any number other than the two named tones gets the default colours.
    /// </summary>
    private void SetSkinColor(int skinColor)
    {
        var (c0, c1, c2) = skinColor switch
        {
            ItemCharaCos.SKINCOL_BLACK => (colSkinBlack_0, colSkinBlack_1, colSkinBlack_2),
            ItemCharaCos.SKINCOL_SPACE => (colSkinSpace_0, colSkinSpace_1, colSkinSpace_2),
            _ => (colSkinDefault_0, colSkinDefault_1, colSkinDefault_2),
        };
        srHand_0.Color = c0;
        srHand_1.Color = c1;
        srHand_2.Color = c2;
    }
}
