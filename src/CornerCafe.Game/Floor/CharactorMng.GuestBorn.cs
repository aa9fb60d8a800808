/*
 * Holds one planned arrival, whose entryTime moves later while its table is taken.
 */
namespace CornerCafe.Game.Floor;

public partial class CharactorMng
{
    /// <summary>One scheduled arrival of the day.</summary>
    public sealed class GuestBorn
    {
        public float entryTime;
        public int tableNo;
        public int id;
        public bool isBorned;
        /// <summary>
        /// Kept apart from isBorned, as the door may open a frame before the guest is created.
        /// </summary>
        public bool isOpenedDoor;

        public GuestBorn(float entryTime, int tableNo, int id)
        {
            this.entryTime = entryTime;
            this.tableNo = tableNo;
            this.id = id;
        }
    }
}
