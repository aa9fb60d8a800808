/*
 * Compares the key table of RaylibInputSource with the Key enum as sorted lists, so a missing or
 * doubled engine key fails.
 */
using CornerCafe.Desktop.Raylib;
using CornerCafe.Engine.Input;

namespace CornerCafe.Desktop.Tests;

public class KeyMappingTests
{
    [Fact]
    public void Every_engine_key_is_read_from_exactly_one_keyboard_key()
    {
        var mapped = RaylibInputSource.Keys.Select(k => k.key).ToList();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None);

        Assert.Equal(expected.OrderBy(k => k), mapped.OrderBy(k => k));
        // Equal counts mean that no keyboard key serves two engine keys.
        Assert.Equal(RaylibInputSource.Keys.Length, RaylibInputSource.Keys.Select(k => k.rl).Distinct().Count());
    }
}
