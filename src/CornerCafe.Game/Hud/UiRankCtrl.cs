using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Hud;

/// <summary>The player's rank on the heads-up display.</summary>
public sealed class UiRankCtrl : Component
{
    public required Text textRank;

    public void SetRank(int rank)
    {
        textRank.SetNumber(rank);
    }
}
