/*
 * Carries a cooked dish from CoockFinish to DeliFood; the floor serves the oldest first and
 * removes it only once a staff member has taken it.
 */
namespace CornerCafe.Game.Floor;

public partial class CharactorMng
{
    /// <summary>A cooked dish waiting for a free staff member.</summary>
    public readonly struct OderStock
    {
        public OderStock(CharaGuestCtrl charaGuest, int foodId, CallBackDeliFinish? delFin)
        {
            this.charaGuest = charaGuest;
            this.foodId = foodId;
            this.delFin = delFin;
        }

        public CharaGuestCtrl charaGuest { get; }
        public int foodId { get; }
        public CallBackDeliFinish? delFin { get; }
    }
}
