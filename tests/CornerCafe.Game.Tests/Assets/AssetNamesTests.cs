/*
 * Pins the exact strings that the name builders make from types and ids, since a changed prefix,
 * folder or digit count would make a lookup miss its file. The checks are plain string comparisons
 * and need no host. The scene pictures are checked as a group, for uniqueness and form.
 */
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Tests.Assets;

public class AssetNamesTests
{
    /// <summary>
    /// The digit count is a minimum, not a limit: 123 stays outside_123 and 1234567 keeps its seven
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(7, 1000, "floor_001000")]
    [InlineData(9, 12, "desk_000012")]
    [InlineData(10, 12, "chair_000012")]
    [InlineData(11, 3000, "UI_BG_003000")]
    [InlineData(12, 4, "outside_04")]
    [InlineData(12, 123, "outside_123")]
    [InlineData(0, 1234567, "bg_1234567")]
    public void FurnitureAddressesUseSixDigitsExceptTheOutsideView(int slot, int id, string expected) =>
        Assert.Equal(expected, AssetNames.Furniture(slot, id));

    /// <summary>
    /// A type outside the known range, here 13 and -1, gives an empty prefix and does not throw.
    /// </summary>
    [Theory]
    [InlineData(9, 12, "DeskIcon_000012")]
    [InlineData(1, 5, "PillreIcon_000005")]
    [InlineData(2, 7, "Obj_AIcon_000007")]
    [InlineData(11, 3000, "UiIcon_003000")]
    [InlineData(12, 3, "BgmIcon_0003")]
    [InlineData(13, 3, "_000003")]
    [InlineData(-1, 3, "_000003")]
    public void FurnitureIconsTakeTheTypePrefixAndMusicFourDigits(int type, int id, string expected) =>
        Assert.Equal(expected, AssetNames.FurnitureIcon(type, id));

    [Theory]
    [InlineData(0, "headIcon_")]
    [InlineData(1, "bodyIcon_")]
    [InlineData(2, "AcceIcon_")]
    [InlineData(3, "_")]
    [InlineData(-1, "_")]
    public void CostumeIconPrefixes(int type, string expected) => Assert.Equal(expected, AssetNames.CostumeIconPrefix(type));

    [Fact]
    public void TableNamesCarryTheirDirectoriesAndWidths()
    {
        Assert.Equal("Images/Chara/Head_000005", AssetNames.Join(AssetNames.DIR_CHARA, AssetNames.HeadTexture(5)));
        Assert.Equal("Head_000005_b", AssetNames.BackHairTexture(5));
        Assert.Equal("Body_000012", AssetNames.CostumeTexture(1, 12));
        Assert.Equal("Acce_000003", AssetNames.CostumeTexture(2, 3));
        Assert.Equal("iconfood002003", AssetNames.IconFood(2003));
        Assert.Equal("food002003", AssetNames.Food(2003));
        Assert.Equal("Guest_000004", AssetNames.Guest(4));
        Assert.Equal("Tittle_BG_003000", AssetNames.Title(3000));
        Assert.Equal("Se/Se_000010", AssetNames.Se(10));
        // Bgm includes the folder, while BgmAddress is the bare name.
        Assert.Equal("Bgm/Bgm_0002", AssetNames.Bgm(2));
        Assert.Equal("Bgm_0002", AssetNames.BgmAddress(2));
        Assert.Equal("headIcon_000001", AssetNames.CostumeIcon(0, 1));
    }

    [Fact]
    public void ScenePicturesAreDistinctStorePaths()
    {
        var names = AssetNames.ScenePictures().ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // The form allows exactly two folders and a lower-case name without an extension.
        Assert.All(names, n => Assert.Matches("^(Scene|UI)/[A-Za-z]+/[a-z0-9_]+$", n));
    }
}
