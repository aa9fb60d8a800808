namespace CornerCafe.Game.Catalogue;

/// <summary>One food panel's stock as the progress keeps it.</summary>
public class HaveFoodParam
{
    public int id;
    public int num;
    public int rank;

    public HaveFoodParam(int id, int num, int rank) => SetParam(id, num, rank);

    public void SetParam(int id, int num, int rank)
    {
        this.id = id;
        this.num = num;
        this.rank = rank;
    }
}
