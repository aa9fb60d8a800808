using CornerCafe.Engine;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Result;

/// <summary>The offer panel: offers the reward the test sets and notes how it opened and closed.</summary>
internal sealed class FakeAdPanel : Component, IUiAdRewardCtrl
{
    public (UiAdRewardCtrl.EnumRewardType kind, int id) Offer = (UiAdRewardCtrl.EnumRewardType.coin, 0);

    public List<(bool okCoin, bool okFuni)> Opened { get; } = new();

    public int Closed { get; private set; }

    public (UiAdRewardCtrl.EnumRewardType, int) OpenAdPanel(bool okCoin, bool okFuni)
    {
        Node.SetActive(true);
        Opened.Add((okCoin, okFuni));
        return Offer;
    }

    public void CloseAdPanel() => Closed++;
}
