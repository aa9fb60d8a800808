using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>One node of the rank-reward strip: a picture of the kind of reward of one rank.</summary>
public sealed class NodeCtrlRankReward : NodeCtrlBase
{
    /// <summary>Shows the node (if hidden) with <paramref name="tex"/> as its picture.</summary>
    public void SetIcon(Texture? tex)
    {
        if (!Node.ActiveSelf) Node.SetActive(true);
        if (imageBase != null) imageBase.Texture = tex;
    }

    /// <summary>Hides the node: it stands for no row of the rank table.</summary>
    public void SetDisable() => Node.SetActive(false);
}
