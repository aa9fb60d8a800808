namespace CornerCafe.Game.Floor;

public partial class CharaStaffCtrl
{
    /// <summary>
    /// The costume set of one staff member as the progress keeps it: the staff number and the
    /// plain item numbers of head, body and accessory (999999 = nothing worn). The fields, in this
    /// order, are the members of the saved JSON.
    /// </summary>
    public sealed class CharaCosSet
    {
        public int id;
        public int head;
        public int body;
        public int acc;

        public void SetCharaFromSet(CharaCosSet cgs)
        {
            id = cgs.id;
            head = cgs.head;
            body = cgs.body;
            acc = cgs.acc;
        }
    }
}
