using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Result;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Result;

/// <summary>The gauge window and its conductor as the result scene wires them, on a stepped host.</summary>
internal sealed class RankGaugeRig : IDisposable
{
    public RankGaugeRig()
    {
        var scene = T.Host.Scene;
        var root = RectTransform.Create(scene, "UserRank");
        var gauge = root.CreateChild("SliderUp");
        Window = gauge.Node.AddComponent<WindowCtrl>();
        Slider = gauge.CreateChild("Slider").Node.AddComponent<Slider>();
        RankText = gauge.CreateChild("Rank").Node.AddComponent<Text>();
        Gauge = gauge.Node.AddComponent(new UiSliderUpCtrl { sliderRank = Slider, textRank = RankText, windowCtrl = Window });
        Rank = root.Node.AddComponent(new UiUserRankCtrl { uiSliderUpCtrl = Gauge, rewardScrollCtrl = RankDisplayParts.Strip(root).strip });
        T.Manual = Rank.ManualUpdate;
    }

    public ResultHost T { get; } = new();

    public UiUserRankCtrl Rank { get; }

    public UiSliderUpCtrl Gauge { get; }

    public WindowCtrl Window { get; }

    public Slider Slider { get; }

    public Text RankText { get; }

    /// <summary>Times (host seconds) at which the gauge phase was reported over.</summary>
    public List<float> Ends { get; } = new();

    public void Start(int nowRank, int upRank, float nowGauge, float upGauge)
    {
        Rank.SetInit(nowRank, nowGauge);
        Rank.StartRank(nowRank, upRank, nowGauge, upGauge, () => Ends.Add(T.Time));
    }

    /// <summary>How many effect channels were last given effect <paramref name="se"/> (one per play while fewer than five effects have played).</summary>
    public int SeCount(int se) =>
        MusicPlayer.GetInstance().SeSources.Count(s => s?.Clip?.Name == $"Se_{se:D6}");

    public void Dispose() => T.Dispose();
}
