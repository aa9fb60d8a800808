using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Floor;

/// <summary>
/// Common base of every person on the floor: places the character, walks it along x at a fixed
/// speed, turns it towards the walk and calls back on arrival. The floor manager drives it.
/// </summary>
public class CharactorCtrl : Component
{
    /// <summary>Arrival callback of a walk; receives the time rate (first) or 1 (second).</summary>
    public delegate void CallBackMoveEndFunc(float rate);

    public const int DIREC_LEFT = 1;
    public const int DIREC_RIGHT = -1;
    public const string ANIM_STAT = "stat";
    public const int SORT_NONE = 1;
    public const int SORT_MOVE = -1;
    public const int SORT_RETURN = -2;
    public const int SORT_STAFF = 20;
    public const int STAT_STAY = 0;
    public const int STAT_MOVE = 1;
    public const int STAT_MOVE_RETRUN = 2;

    // Costume layers: only staff change clothes, guests keep the pictures of their own template.
    public OverrideSprite? overrideSpriteBody;
    public OverrideSprite? overrideSpriteHead;
    public OverrideSprite? overrideSpriteHeadBack;
    public OverrideSprite? overrideSpriteAcc;
    public required Node transformChara;
    public required SortingGroup sortingGroup;
    public required Animator charaAnimator;
    public float moveSpeed = 2f;

    public bool isMoving;
    public float moveToX;
    public CharactorMng? charactorMng;
    public float elapTime;
    public float toMovePos;
    public float toMoveExitPos;
    private CallBackMoveEndFunc? cbMoveEndFunc;
    private CallBackMoveEndFunc? cbMoveEndFunc2;

    public int id { get; protected set; }
    public int tableNo { get; protected set; }
    public bool isLive { get; protected set; }
    public int charaStat { get; protected set; }

    /// <summary>The moved node.</summary>
    protected Node CharaNode => transformChara;

    protected void InitBase(int id, float fastPos, CharactorMng? charam)
    {
        charactorMng = charam;
        this.id = id;
        elapTime = 0f;
        isLive = true;
        isMoving = false;
        var node = CharaNode;
        node.KillTweens();
        var p = node.LocalPosition;
        node.LocalPosition = new Vector3(fastPos, p.Y, p.Z);
    }

    public void ChangeDirect(int direct)
    {
        var node = CharaNode;
        var s = node.LocalScale;
        node.LocalScale = new Vector3(direct, s.Y, s.Z);
    }

    public void EnableCharaAnim(bool aniAct)
    {
        charaAnimator.Speed = aniAct ? 1f : 0f;
    }

    protected void MoveToPoint(float x, CallBackMoveEndFunc? callback, CallBackMoveEndFunc? callback2)
    {
        isMoving = true;
        cbMoveEndFunc = callback;
        cbMoveEndFunc2 = callback2;
        moveToX = x;
        ChangeDirect(x < CharaNode.LocalPosition.X ? DIREC_LEFT : DIREC_RIGHT);
    }

    protected void SetAnimStat(int stat) => charaAnimator.SetInteger(ANIM_STAT, stat);

    protected void SetSortingOrder(int order)
    {
        sortingGroup.SortingOrder = order;
    }

    public void DestroyChara()
    {
        CharaNode.KillTweens();
        Node.Destroy();
    }

    public virtual void ManualUpdate(float delta, float timeRate)
    {
        if (isMoving) CalcMove(delta, timeRate);
    }

    /// <summary>
    /// One walking step. The caller's delta already carries the time rate, so the rate enters
    /// the step twice; arrival needs the remaining distance to be strictly below the step.
    /// </summary>
    protected void CalcMove(float delta, float timeRate)
    {
        var node = CharaNode;
        var p = node.LocalPosition;
        float distance = moveToX - p.X;
        float step = delta * timeRate * moveSpeed;
        if (MathF.Abs(distance) >= step)
        {
            node.LocalPosition = new Vector3(p.X + (distance > 0 ? step : -step), p.Y, 0f);
            return;
        }
        node.LocalPosition = new Vector3(moveToX, p.Y, 0f);
        isMoving = false;
        var first = cbMoveEndFunc;
        var second = cbMoveEndFunc2;
        first?.Invoke(timeRate);
        second?.Invoke(1f);
    }
}
