/*
 * Builds the reward strip and the gauge window under a root the caller supplies, so tests can run
 * the rank display without loading a scene. Each method creates child nodes, adds components and
 * links them through the fields the controllers read. The strip's cursor and content are returned
 * beside it for callers that inspect them.
 */
using System.Numerics;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Result;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Result;

/// <summary>
/// The rank display's two windows as the result scene wires them, in test sizes: the reward strip
/// (nodes 100 wide with 20 between them in a 600-wide view) and the gauge.
/// </summary>
internal static class RankDisplayParts
{
    public static (RewardScrollCtrl strip, Animator cursor, RectTransform content) Strip(RectTransform root)
    {
        var window = root.CreateChild("RewardWindow");
        var viewport = window.CreateChild("Viewport");
        viewport.SizeDelta = new Vector2(600f, 160f);
        var content = viewport.CreateChild("Contents");
        // The scroll rect needs its viewport and content assigned, so both nodes are created
        // first.
        var scroll = window.Node.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Unrestricted;
        var cursor = window.CreateChild("Cursor").Node.AddComponent<Animator>();
        cursor.Controller = ResultAnimations.CreateRankCursor();
        // The object initializer finishes before AddComponent receives the controller, so its
        // references are already set when it joins the node.
        var strip = window.Node.AddComponent(new RewardScrollCtrl
        {
            scrollRect = scroll,
            rectContents = content,
            windowCtrl = window.Node.AddComponent<WindowCtrl>(),
            animCursor = cursor,
            textCursorReward = window.CreateChild("CursorReward").Node.AddComponent<Text>(),
            nodeObj = new NodeTemplate("NodeRankReward", (s, parent) =>
            {
                // The template runs this for a node it is asked to make, giving it its own picture
                // and controller under the given parent. With a width of 100 and a gap of 20,
                // nodes repeat every 120 units, so five steps span the 600-wide view.
                var node = RectTransform.Create(s, "NodeRankReward", parent);
                node.SizeDelta = new Vector2(100f, 100f);
                var picture = node.Node.AddComponent<RawImage>();
                node.Node.AddComponent(new NodeCtrlRankReward { imageBase = picture });
                return node.Node;
            }),
            nodeWidth = 100f,
            nodeHeight = 100f,
            space_side = 20f,
        });
        return (strip, cursor, content);
    }

    /// <summary>
    /// The window, slider and label hang on one node tree, so switching the SliderUp node off hides
    /// them together.
    /// </summary>
    public static UiSliderUpCtrl Gauge(RectTransform root)
    {
        var window = root.CreateChild("SliderUp");
        return window.Node.AddComponent(new UiSliderUpCtrl
        {
            windowCtrl = window.Node.AddComponent<WindowCtrl>(),
            sliderRank = window.CreateChild("Slider").Node.AddComponent<Slider>(),
            textRank = window.CreateChild("Rank").Node.AddComponent<Text>(),
        });
    }
}
