using System.Numerics;
using CornerCafe.Engine;

namespace CornerCafe.Game.Floor;

/// <summary>
/// Shows the coin and drop-box pop-ups and takes them away once their time is up. A finished
/// pop-up is not destroyed but kept hidden in the pool of its template and shown again for a
/// later payment, so that a day of paying guests does not create and collect a scene object each.
/// </summary>
public sealed class CoinPayManager : Component
{
    public required Node transformParent;
    public required CoinPayCtrl coinPayCtrl;
    public required CoinPayCtrl propBox;
    public readonly List<CoinPayCtrl> listCoinPays = new();

    private readonly Stack<CoinPayCtrl> coinPool = new();
    private readonly Stack<CoinPayCtrl> boxPool = new();
    private readonly HashSet<CoinPayCtrl> boxes = new();

    /// <summary>Finished coin pop-ups waiting, hidden, to be shown again.</summary>
    public IReadOnlyCollection<CoinPayCtrl> CoinPool => coinPool;

    /// <summary>Finished drop-box pop-ups waiting, hidden, to be shown again.</summary>
    public IReadOnlyCollection<CoinPayCtrl> BoxPool => boxPool;

    public void BornCoinPay(int price, Vector3 popPosition) => Born(coinPayCtrl, coinPool, price, popPosition);

    public void BornPropBoxPay(Vector3 popPosition) => Born(propBox, boxPool, 0, popPosition);

    private void Born(CoinPayCtrl template, Stack<CoinPayCtrl> pool, int coins, Vector3 popPosition)
    {
        CoinPayCtrl? pop = null;
        while (pop == null && pool.Count > 0)
        {
            var kept = pool.Pop();
            if (!kept.IsDestroyed) pop = kept;
        }
        if (pop == null)
        {
            pop = Node.Instantiate(template.Node, transformParent).GetComponent<CoinPayCtrl>();
            if (pop == null) return;
            if (pool == boxPool) boxes.Add(pop);
        }
        pop.Node.SetActive(true);
        pop.Init(coins, transformParent, popPosition);
        listCoinPays.Add(pop);
    }

    public void ManualUpdate(float delta, float rate)
    {
        foreach (var pop in listCoinPays)
            if (pop.isLive) pop.UpdateManual(delta, rate);
        for (int i = listCoinPays.Count - 1; i >= 0; i--)
        {
            var pop = listCoinPays[i];
            if (pop.isLive) continue;
            listCoinPays.RemoveAt(i);
            pop.Node.SetActive(false);
            if (!pop.IsDestroyed) (boxes.Contains(pop) ? boxPool : coinPool).Push(pop);
        }
    }
}
