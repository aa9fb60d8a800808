using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Floor;

/// <summary>A short-lived pop-up of a guest's coins or a drop box; its template animates it.</summary>
public sealed class CoinPayCtrl : Component
{
    public const float LIFE_TIME = 1.5f;

    public required Node myTransform;

    /// <summary>The amount paid; the drop-box pop-up has none.</summary>
    public Text? textPrice;
    public float lifeCnt;

    public bool isLive { get; private set; }

    public void Init(int coins, Node? transformParent, Vector3 popPosition)
    {
        var node = myTransform;
        if (transformParent != null) node.SetParent(transformParent, worldPositionStays: false);
        node.LocalScale = Vector3.One;
        node.Position = popPosition;
        if (textPrice != null) textPrice.SetNumber(coins);
        lifeCnt = LIFE_TIME;
        isLive = true;
    }

    public void UpdateManual(float delta, float rate)
    {
        if (!isLive) return;
        lifeCnt -= delta;
        if (lifeCnt > 0f) return;
        isLive = false;
        myTransform.SetActive(false);
    }
}
