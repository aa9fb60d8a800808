using System.Reflection;
using CornerCafe.Engine;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Core;
using CornerCafe.Game.Widgets;
using Xunit.Abstractions;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>
/// The built game scene, a few seconds into its first day: every public reference of the result,
/// customisation, widget and advertising parts is wired, but for the few that are empty by design.
/// </summary>
public class InterfaceWiringTests(ITestOutputHelper output)
{
    /// <summary>The features checked here, by the namespace of their components (the play tools have none).</summary>
    private static readonly string[] Features =
    [
        typeof(ResultMain).Namespace!,
        typeof(UiListBgChange).Namespace!,
        typeof(WindowCtrl).Namespace!,
        typeof(AdNativeCtrl).Namespace!,
    ];

    /// <summary>References that may be empty in the running scene, each with the reason; keyed by the class that declares them.</summary>
    private static readonly Dictionary<(Type type, string field), string> MayBeEmpty = new()
    {
        [(typeof(WindowCtrl), nameof(WindowCtrl.rTransform))] = "a window that animates its own rectangle",
        [(typeof(WindowCtrl), nameof(WindowCtrl.canvasGroup))] = "a window that moves and scales without fading",
        [(typeof(WindowCtrl), nameof(WindowCtrl.imageBg))] = "a window without a dimmer behind it",
        [(typeof(ScrollCtrl), nameof(ScrollCtrl.coverRct))] = "the game's lists have no cover over their top edge",
        [(typeof(ScrollCtrl), nameof(ScrollCtrl.objScrBar))] = "the game's lists have no scroll bar",
        [(typeof(ListManagerBase), nameof(ListManagerBase.nodeNowSelect))] = "no list has been shown yet, so nothing is selected",
        [(typeof(UiRewardGetWindowCtrl), nameof(UiRewardGetWindowCtrl.callbackButtonTap))] = "given with each opening, and no reward window has opened yet",
        [(typeof(UiDropManager), nameof(UiDropManager.rewardItem))] = "held only while an advertisement item's advertisement runs",
        [(typeof(UiCharaChangeStaffViewMng), nameof(UiCharaChangeStaffViewMng.charaMng))] = "handed over each time the costume list shows the line-up",
        [(typeof(AdManager), nameof(AdManager.bannerView))] = "what the advertising kit has delivered: no banner yet",
        [(typeof(AdManager), nameof(AdManager.rewardedAd))] = "what the advertising kit has delivered: no rewarded advertisement yet",
        [(typeof(AdManager), nameof(AdManager.interstitial))] = "what the advertising kit has delivered: no interstitial yet",
        [(typeof(AdManager), nameof(AdManager.nativeAd))] = "what the advertising kit has delivered: no native advertisement yet",
    };

    [Fact]
    public void Every_reference_of_the_interface_parts_is_wired_but_those_empty_by_design()
    {
        using var day = new GameDayHost();
        day.Step(240);

        var missing = new List<string>();
        var emptyByDesign = new HashSet<(Type type, string field)>();
        int components = 0, references = 0, empty = 0;
        foreach (var component in day.Host.Scene.FindAll<Component>(includeInactive: true))
        {
            var type = component.GetType();
            if (!Features.Contains(type.Namespace)) continue;
            components++;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
                references++;
                var value = field.GetValue(component);
                string where = $"{type.Name}.{field.Name} on '{component.Node.Name}'";
                if (value is Array array && !array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < array.Length; i++)
                        if (array.GetValue(i) == null) missing.Add($"{where} [{i}]");
                    continue;
                }
                if (value != null) continue;
                empty++;
                var key = (field.DeclaringType!, field.Name);
                if (MayBeEmpty.ContainsKey(key)) emptyByDesign.Add(key);
                else missing.Add(where);
            }
        }
        output.WriteLine($"{components} components, {references} public references, {empty} empty");

        Assert.True(components > 0);
        Assert.Empty(missing);
        // An entry that no longer applies is taken off the list rather than left to excuse a future gap.
        Assert.Empty(MayBeEmpty.Keys.Except(emptyByDesign).Select(k => $"{k.type.Name}.{k.field}"));
    }
}
