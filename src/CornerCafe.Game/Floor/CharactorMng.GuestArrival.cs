namespace CornerCafe.Game.Floor;

public partial class CharactorMng
{
    /// <summary>A guest coming back from the pool, counting down the frames a load from the store takes.</summary>
    private sealed class GuestArrival
    {
        public GuestBorn? born;
        public int table;
        public CharaGuestCtrl? guest;
        public int framesLeft;
    }
}
