using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// One node of a scrolling list: a picture, a selection highlight, a disabled cover and click,
/// double-click and long-tap events that carry the node and its number.
/// </summary>
public class NodeCtrlBase : Component
{
    public const float SELECT_FADE_TIME = 2f;
    public const float SELECT_MIN_ALPHA = 0.5f;

    /// <summary>What a node's events carry: the node and the number given to <see cref="InitParam"/>.</summary>
    public sealed class MyParam(NodeCtrlBase nodeCtrl, int listNo)
    {
        public NodeCtrlBase nodeCtrl = nodeCtrl;

        public int listNo = listNo;
    }

    public delegate void delFunc(MyParam param);

    /// <summary>An event of a node, raised with its <see cref="MyParam"/>.</summary>
    public sealed class CustomEvent
    {
        private UiEvent<MyParam> inner = new();

        /// <summary>Adds a listener; bound to a component of a copied node, it follows the copy.</summary>
        public void AddListener(delFunc listener)
        {
            foreach (var part in listener.GetInvocationList())
                inner.AddListener((Action<MyParam>)Delegate.CreateDelegate(typeof(Action<MyParam>), part.Target, part.Method));
        }

        public void RemoveAllListeners() => inner.RemoveAllListeners();

        public void Invoke(MyParam param) => inner.Invoke(param);

        public CustomEvent CopyFor(CloneMap map) => new() { inner = inner.CopyFor(map) };
    }

    /// <summary>The node's texture picture; the item lists show an icon of their own instead.</summary>
    public RawImage? imageBase;

    /// <summary>The selection highlight; a node that is never selected (the reward strip) has none.</summary>
    public Image? imageButtonOn;

    /// <summary>The disabled cover; none of the game's lists disables a node.</summary>
    public Image? imageButtonDisable;

    public bool isFadeButtonOnImage = true;

    public bool isBornAction;

    public float timeBornSction = 0.4f;

    public CustomEvent ceClick = new();

    public CustomEvent ceWClick = new();

    public CustomEvent ceLongTap = new();

    /// <summary>What the node's events carry; none until the list first fills the node.</summary>
    public MyParam? myparam;

    /// <summary>The node's rectangle, for a list that reads its size; the reward strip's nodes need none.</summary>
    public RectTransform? myRect;

    public int listIndex { get; set; } = -1;

    public bool isOn { get; private set; }

    public bool isEnable { get; private set; } = true;

    public float localPositionY => Node.LocalPosition.Y;

    public virtual void BornAction()
    {
        if (!isBornAction) return;
        Node.LocalScale = Vector3.Zero;
        Node.TweenScale(1f, timeBornSction).WithEase(Ease.OutQuart);
    }

    public virtual void InitParam(int no, delFunc? callback, delFunc? wCallback, delFunc? longCallback)
    {
        myparam = new MyParam(this, no);
        Rebind(ceClick, callback);
        Rebind(ceWClick, wCallback);
        Rebind(ceLongTap, longCallback);
        if (imageButtonDisable != null) imageButtonDisable.Node.SetActive(false);
        isEnable = true;
        NoSelectNode();
    }

    public virtual void SelectNode()
    {
        if (imageButtonOn != null)
        {
            var on = imageButtonOn;
            on.Node.SetActive(true);
            if (isFadeButtonOnImage)
            {
                Tween.KillAll(on);
                on.SetColorA(1f);
                Tween.To(() => on.Color.A, a => on.SetColorA(a), SELECT_MIN_ALPHA, SELECT_FADE_TIME)
                    .WithTarget(on)
                    .WithEase(Ease.InOutSine)
                    .WithLoops(-1, LoopType.Yoyo);
            }
        }
        isOn = true;
    }

    public virtual void NoSelectNode()
    {
        if (imageButtonOn != null)
        {
            if (isFadeButtonOnImage)
            {
                Tween.KillAll(imageButtonOn);
                imageButtonOn.SetColorA(0f);
            }
            else
            {
                imageButtonOn.Node.SetActive(false);
            }
        }
        isOn = false;
    }

    public virtual void SetEnable(bool isEne)
    {
        isEnable = isEne;
        if (imageButtonDisable != null) imageButtonDisable.Node.SetActive(!isEne);
    }

    public void onClick() => Raise(ceClick);

    public void onWClick() => Raise(ceWClick);

    public void onLongTap() => Raise(ceLongTap);

    public void SetImage(Texture? texture)
    {
        if (imageBase != null) imageBase.Texture = texture;
    }

    protected override void OnDisable()
    {
        if (imageButtonOn != null) Tween.KillAll(imageButtonOn);
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        var from = (NodeCtrlBase)original;
        ceClick = from.ceClick.CopyFor(map);
        ceWClick = from.ceWClick.CopyFor(map);
        ceLongTap = from.ceLongTap.CopyFor(map);
        myparam = from.myparam == null ? null : new MyParam(this, from.myparam.listNo);
    }

    private void Raise(CustomEvent e)
    {
        if (myparam != null) e.Invoke(myparam);
    }

    private static void Rebind(CustomEvent e, delFunc? callback)
    {
        e.RemoveAllListeners();
        if (callback != null) e.AddListener(callback);
    }
}
