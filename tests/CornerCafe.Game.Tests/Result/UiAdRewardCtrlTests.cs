/*
 * Checks which reward the advertisement panel offers, how it presents the offer, and that it gives
 * its icon back. Each test begins with fresh player progress, because building the host calls
 * GameParams.InitParams; LeaveToWin then grants all but a chosen few items, so the possible offers
 * are known exactly. The draw is random, so the distribution tests sample it through Tally, while
 * the item tests narrow the pool to a single outcome. The progress is static state, so the host
 * must exist before LeaveToWin runs, and LeaveToWin must run before the draw.
 */
using System.Numerics;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Result;
using static CornerCafe.Game.Result.UiAdRewardCtrl;

namespace CornerCafe.Game.Tests.Result;

public sealed class UiAdRewardCtrlTests : IDisposable
{
    /// <summary>
    /// Large enough for the ±150 tolerances: a one-in-three outcome is expected 1000 times with a
    /// standard deviation of about 26, so a fair draw practically never leaves the range.
    /// </summary>
    private const int Draws = 3000;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host and its canvas exist when
    /// the panel is built under t.Root.
    /// </summary>
    private readonly RewardUiHost t = new();
    private readonly UiAdRewardCtrl panel;

    public UiAdRewardCtrlTests() => panel = AdRewardPanelBuilder.Build(t.Root).panel;

    public void Dispose() => t.Dispose();

    /// <summary>Owns every advertisement furniture piece and music track except the first <paramref name="keepFuniture"/> and <paramref name="keepBgm"/>.</summary>
    private static (List<int> funiture, List<int> bgm) LeaveToWin(int keepFuniture, int keepBgm)
    {
        // Both lists are read before anything is granted, so the kept heads and the granted tails
        // come from the same state.
        var funiture = ItemManager.GetNoHaveFuniture(null, false, true);
        var bgm = ItemManager.GetNoHaveBgm();
        foreach (var f in funiture.Skip(keepFuniture)) GameParams.AddFuniture(f, 1, false);
        foreach (var b in bgm.Skip(keepBgm)) GameParams.AddBgm(b);
        return ([.. funiture.Take(keepFuniture)], [.. bgm.Take(keepBgm)]);
    }

    private static Dictionary<(EnumRewardType, int), int> Tally(bool okCoin, bool okFuni)
    {
        // An outcome that is never drawn gets no entry, so the keys are exactly the set of
        // outcomes seen.
        var counts = new Dictionary<(EnumRewardType, int), int>();
        for (int i = 0; i < Draws; i++)
        {
            var r = GetTypeReward(okCoin, okFuni);
            counts[r] = counts.GetValueOrDefault(r) + 1;
        }
        return counts;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNothingLeftToWinTheOfferIsAlwaysCoins(bool okCoin)
    {
        LeaveToWin(0, 0);

        var counts = Tally(okCoin, okFuni: false);

        // Coins are the fallback even when okCoin is false, and a coin offer carries the number 0.
        Assert.Equal([(EnumRewardType.coin, 0)], counts.Keys);
    }

    [Fact]
    public void WithTheBankFullEachRemainingPieceAndTrackIsEquallyLikely()
    {
        var (funiture, bgm) = LeaveToWin(2, 1);
        // Take returns fewer items without complaint when the catalogue runs short, so the sizes
        // are checked before the odds are computed from them.
        Assert.Equal(2, funiture.Count);
        Assert.Single(bgm);

        var counts = Tally(okCoin: false, okFuni: true);

        var expected = new[] { (EnumRewardType.funiture, funiture[0]), (EnumRewardType.funiture, funiture[1]), (EnumRewardType.bgm, bgm[0]) };
        // The dictionary's order depends on the draws, so both sides are sorted by number; the
        // comparison still covers the reward type.
        Assert.Equal(expected.OrderBy(e => e.Item2), counts.Keys.OrderBy(k => k.Item2));
        // Pieces and tracks share one pool: each of the three must land between 850 and 1150,
        // rather than the kinds being drawn first and giving the track half.
        foreach (var e in expected) Assert.InRange(counts[e], Draws / 3 - 150, Draws / 3 + 150);
    }

    [Fact]
    public void WithCoinsAllowedTheOfferIsCoinsAboutHalfOfTheTime()
    {
        LeaveToWin(3, 2);

        var counts = Tally(okCoin: true, okFuni: true);

        Assert.InRange(counts[(EnumRewardType.coin, 0)], Draws / 2 - 150, Draws / 2 + 150);
        // One coin entry plus three pieces and two tracks: every remaining item must turn up at
        // least once.
        Assert.Equal(6, counts.Count);
    }

    /// <summary>
    /// Furniture ids hold the type in the millions and the number below: 9,000,012 is type 9,
    /// number 12, padded to six digits. 22,001 is therefore type 0. A music id is used whole and
    /// padded to four.
    /// </summary>
    [Theory]
    [InlineData(7, true, "BgmIcon_0007")]
    [InlineData(9_000_012, false, "DeskIcon_000012")]
    [InlineData(1_000_003, false, "PillreIcon_000003")]
    [InlineData(22_001, false, "BGIcon_022001")]
    public void TheRewardIconIsNamedAfterItsTypeAndNumber(int id, bool bgm, string expected) =>
        Assert.Equal(expected, GetIconFileName(id, bgm));

    [Fact]
    public void ACoinOfferShowsTheCoinPictureAndHidesTheItemPicture()
    {
        LeaveToWin(0, 0);

        var result = panel.OpenAdPanel(okCoin: true, okFuni: false);

        Assert.Equal((EnumRewardType.coin, 0), result);
        Assert.True(panel.Node.ActiveSelf);
        Assert.True(panel.objCoinIcon!.ActiveSelf);
        Assert.False(panel.imageChange!.Node.ActiveSelf);
        Assert.False(panel.textItemCaption!.Node.ActiveInHierarchy);
        Assert.Equal(Vector3.One, panel.winCtrl!.rTransform!.Node.LocalScale);
    }

    [Theory]
    [InlineData(0, 1, EnumRewardType.bgm, "New music!")]
    [InlineData(1, 0, EnumRewardType.funiture, "New furniture!")]
    public void AnItemOfferSaysWhatItIsAndShowsItsIconOnceItHasLoaded(int keepFuniture, int keepBgm, EnumRewardType kind, string caption)
    {
        var (funiture, bgm) = LeaveToWin(keepFuniture, keepBgm);
        // Only the list of the expected kind has an entry, so the other one must not be indexed.
        int id = kind == EnumRewardType.bgm ? bgm[0] : funiture[0];

        var result = panel.OpenAdPanel(okCoin: false, okFuni: true);

        Assert.Equal((kind, id), result);
        Assert.False(panel.objCoinIcon!.ActiveSelf);
        Assert.True(panel.imageChange!.Node.ActiveSelf);
        Assert.Equal(caption, panel.textItemCaption!.Value);
        Assert.True(panel.textItemCaption.Node.ActiveInHierarchy);
        // The caption and visibility are set during the opening call, but the icon loads over
        // later frames and has to be waited for.
        t.StepUntil(() => panel.imageChange.imageSprite!.Sprite != null);
        Assert.Equal(GetIconFileName(id, kind == EnumRewardType.bgm), panel.imageChange.imageSprite!.Sprite!.Name);
    }

    [Fact]
    public void ClosingScalesThePanelAwayButKeepsItsObjectActive()
    {
        panel.OpenAdPanel(okCoin: true, okFuni: true);

        panel.CloseAdPanel();
        // Closing is animated, so the zero scale is only reached after some frames.
        t.Run(0.5f);

        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal(Vector3.Zero, panel.winCtrl!.rTransform!.Node.LocalScale);
        Assert.All(panel.winCtrl.buttons!, b => Assert.False(b.Interactable));
    }

    [Fact]
    public void DestroyingThePanelReleasesItsIcon()
    {
        var (_, bgm) = LeaveToWin(0, 1);
        panel.OpenAdPanel(okCoin: false, okFuni: true);
        // Waiting for the sprite makes sure the panel really holds its one reference before the
        // release is tested.
        t.StepUntil(() => panel.slAss.sprite != null);
        string address = GetIconFileName(bgm[0], true);
        Assert.Equal(1, t.Host.Addressables.RefCount(address));

        panel.Node.Destroy();
        t.Step();

        Assert.Equal(0, t.Host.Addressables.RefCount(address));
    }
}
