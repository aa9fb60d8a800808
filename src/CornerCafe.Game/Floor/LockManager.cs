using CornerCafe.Engine;
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Floor;

/// <summary>The lock signs of the floor spaces that open at higher ranks.</summary>
public sealed class LockManager : Component
{
    public required LockCtrl[] lockCtrls;

    public void Init(IReadOnlyList<int> unLockRank, int nowRank)
    {
        for (int i = 0; i < lockCtrls.Length && i < unLockRank.Count; i++)
            lockCtrls[i]?.InitLock(unLockRank[i], nowRank);
    }
}
