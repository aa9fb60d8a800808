using System.Numerics;
using CornerCafe.Engine;

namespace CornerCafe.Game.Floor;

/// <summary>Creates the coin and drop-box pop-ups and removes them once their time is up.</summary>
public sealed class CoinPayManager : Component
{
    public required Node transformParent;
    public required CoinPayCtrl coinPayCtrl;
    public required CoinPayCtrl propBox;
    public readonly List<CoinPayCtrl> listCoinPays = new();

    public void BornCoinPay(int price, Vector3 popPosition) => Born(coinPayCtrl, price, popPosition);

    public void BornPropBoxPay(Vector3 popPosition) => Born(propBox, 0, popPosition);

    private void Born(CoinPayCtrl template, int coins, Vector3 popPosition)
    {
        var node = Node.Instantiate(template.Node, transformParent);
        node.SetActive(true);
        var pop = node.GetComponent<CoinPayCtrl>();
        if (pop == null) return;
        pop.Init(coins, transformParent, popPosition);
        listCoinPays.Add(pop);
    }

    public void ManualUpdate(float delta, float rate)
    {
        foreach (var pop in listCoinPays)
            if (pop.isLive) pop.UpdateManual(delta, rate);
        for (int i = listCoinPays.Count - 1; i >= 0; i--)
        {
            if (listCoinPays[i].isLive) continue;
            listCoinPays[i].Node.Destroy();
            listCoinPays.RemoveAt(i);
        }
    }
}
