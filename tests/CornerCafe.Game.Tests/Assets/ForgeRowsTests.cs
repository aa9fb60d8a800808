using CornerCafe.Forge.Art;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Tests.Catalogue;

namespace CornerCafe.Game.Tests.Assets;

/// <summary>The asset generator and the catalogue read the same master texts the same way, odd rows included.</summary>
public sealed class ForgeRowsTests : IDisposable
{
    private readonly CatalogueHost host = CatalogueHost.With(new Dictionary<string, string>
    {
        // a Windows line end, a short row, a word where a number belongs, a row with an extra field
        ["itemChara"] = "0,0,1,0,0,0,0,0,0\n1,1,0,0,100,1,0,2,1\r\nbad,2,1,1,1,1,1,1,1\n2,2,0,0,0,0,0,0\n3,2,0,0,50,1,0,0,0,extra\n",
        // a fraction in the outside-view column, and a music row filed with the furniture
        ["itemFuniture"] = "1,3,200,0,1,0,0,0\n7,12,0,0,0,0,0,0\n3,2,100,0,0,0,1,4.5\n4,2,100,0,0,0,1,4\n",
        // the cook time is the one fraction of a dish row, and it must be a finite one
        ["itemFood"] = "1000,10,20,0,1.5,0\n1001,10,20,0,x,0\n1002,10,20,0,NaN,0\n2003,25,66,2,2.4,3\n",
        ["bgm"] = "0\n\nfive\n3\n",
        [CharactorMng.FILE_GUESTDATE] = "0,0\n1\n2,x\n100,1\n",
    });

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheForgeDrawsForExactlyTheItemsTheCatalogueLoads()
    {
        ItemManager.Init();
        var rows = MasterRows.Read(host.ContentRoot);

        var costumes = ItemManager.GetCharacosAllData().Values.Where(c => c.ppId >= 100000000).Select(c => (c.itemId, c.set_type, c.hairBack, c.setGenree, c.skinColor));
        Assert.Equal(costumes, rows.Costumes.Select(c => (c.Id, c.Type, c.HairBack, c.Genre, c.Skin)));
        var furniture = ItemManager.GetFunitureAllData().Values.Where(f => f.itemId != GameConsts.BLANK_ID).Select(f => (f.itemId, f.set_type, f.setGenree, f.outside_type));
        Assert.Equal(furniture, rows.Furnitures.Select(f => (f.Id, f.Type, f.Genre, f.OutsideType)));
        Assert.Equal(ItemManager.GetFoodAllData().Values.Select(f => (f.id, f.rank, f.genre)), rows.Foods.Select(f => (f.Id, f.Rank, f.Genre)));
        Assert.Equal([0, 3, 7], rows.Music);
        Assert.Equal([0, 3], ItemManager.GetBgmList());
        Assert.Equal([(0, 0), (100, 1)], rows.Guests.Select(g => (g.Id, g.Genre)));
    }
}
