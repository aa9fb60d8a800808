using CornerCafe.Engine;

namespace CornerCafe.Game.Floor;

/// <summary>A lock sign over a floor space, showing the rank that opens it.</summary>
public sealed class LockCtrl : Component
{
    public required NumViewManager numView;

    public void InitLock(int num, int nowRank)
    {
        if (nowRank >= num)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        numView.ViewNum(num, false, 0);
    }
}
