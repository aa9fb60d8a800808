/*
 * Plays a game day for a fixed number of frames, then reads the public references of the scene's
 * components by reflection and compares the null ones with a table of permitted nulls. Walk finds
 * the components and collects the nulls, References supplies the members of one component, and
 * Allowing looks a null up in the table. The check runs both ways: a null without an entry fails,
 * and so does an entry that excused no null. A change that fills or empties a reference therefore
 * has to change the table with it.
 */
using System.Collections;
using System.Reflection;
using CornerCafe.Engine;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Guide;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Result;
using CornerCafe.Game.Room;
using CornerCafe.Game.Tests.Core;
using CornerCafe.Game.Widgets;
using Xunit.Abstractions;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>
/// The real game scene, after four seconds of play, has every reference of its components wired:
/// a null public reference is either on the allow-list below, with its reason, or a forgotten wire.
/// </summary>
public class SceneWiringTests(ITestOutputHelper output)
{
    /// <summary>
    /// Several reasons in the table hold only at this early moment, such as lists not yet shown or
    /// the shop not yet opened, so another length of run may call for other entries.
    /// </summary>
    private const int FRAMES = 240;

    /// <summary>The feature folders whose components are built with required references; a folder joins once it is converted, here and nowhere else.</summary>
    private static readonly string[] CheckedNamespaces =
    [
        "CornerCafe.Game.Core",
        "CornerCafe.Game.Scene",
        "CornerCafe.Game.Floor",
        "CornerCafe.Game.Kitchen",
        "CornerCafe.Game.Room",
        "CornerCafe.Game.View",
        "CornerCafe.Game.Hud",
        "CornerCafe.Game.Assets",
        "CornerCafe.Game.Result",
        "CornerCafe.Game.Customise",
        "CornerCafe.Game.Widgets",
        "CornerCafe.Game.Ads",
        "CornerCafe.Game.Guide",
        "CornerCafe.Game.Feedback",
    ];

    /// <summary>One reference that may be null by design, where <see cref="When"/> holds, and why.</summary>
    private sealed record Allowed(Type Type, string Member, Func<Component, bool> When, string Reason);

    /// <summary>The references that are null by design in the running scene, each with its reason.</summary>
    private static readonly Allowed[] AllowedNull =
    [
        new(typeof(UiManager), nameof(UiManager.objLRicon), _ => true,
            "this layout has no left/right hint beside the help button; the help pages teach the room's scroll"),
        new(typeof(BGSetCtrl), nameof(BGSetCtrl.uiFrameChangeCtrl), _ => true,
            "the display's frames draw the interface frame and reload it when it changes (UiManager.SetUiFrame); a slot frame would load it twice at once"),
        new(typeof(CharaStaffCtrl), nameof(CharaStaffCtrl.foodCtrl), _ => true,
            "the dish in hand exists only from its pick-up to its hand-over"),
        new(typeof(CharaRig), nameof(CharaRig.bubble), c => c.GetComponent<CharaStaffCtrl>() != null,
            "staff never order, so they have no order bubble"),
        new(typeof(CharaRig), nameof(CharaRig.bubbleIcon), c => c.GetComponent<CharaStaffCtrl>() != null,
            "staff never order, so they have no dish icon in a bubble"),
        new(typeof(CharaRig), nameof(CharaRig.utensil), c => c.GetComponent<CharaStaffCtrl>() != null,
            "staff never eat, so they hold no spoon"),
        new(typeof(CharaRig), nameof(CharaRig.tray), c => c.GetComponent<CharaGuestCtrl>() != null,
            "guests carry nothing, so they have no tray"),
        new(typeof(OverrideSprite), nameof(OverrideSprite.overrideTexture), _ => true,
            "a layer wears its default picture until a costume texture is put on it (a blank accessory, a head without back hair)"),
        new(typeof(FoodCtrl), nameof(FoodCtrl.transformFoodPosition), c => !c.Node.ActiveSelf,
            "the staff's hidden dish template is only copied; each copy gets its table at pick-up"),
        new(typeof(FoodCtrl), nameof(FoodCtrl.tranfformFoodTempParent), c => !c.Node.ActiveSelf,
            "the staff's hidden dish template is only copied; each copy gets the floor at pick-up"),
        new(typeof(FoodCtrl), nameof(FoodCtrl.gone), c => !c.Node.ActiveSelf,
            "the staff's hidden dish template is only copied; each copy is handed the pool it goes back to at pick-up"),
        new(typeof(CharaGuestCtrl), nameof(CharactorCtrl.overrideSpriteBody), _ => true, "guests keep their own pictures; only staff change costumes"),
        new(typeof(CharaGuestCtrl), nameof(CharactorCtrl.overrideSpriteHead), _ => true, "guests keep their own pictures; only staff change costumes"),
        new(typeof(CharaGuestCtrl), nameof(CharactorCtrl.overrideSpriteHeadBack), _ => true, "guests keep their own pictures; only staff change costumes"),
        new(typeof(CharaGuestCtrl), nameof(CharactorCtrl.overrideSpriteAcc), _ => true, "guests keep their own pictures; only staff change costumes"),
        new(typeof(DoorCtrl), nameof(DoorCtrl.animatorDoor), _ => true,
            "the door's panels slide in code; the door has no animation of its own to reset"),
        new(typeof(CoinPayCtrl), nameof(CoinPayCtrl.textPrice), c => c.Node.Name.StartsWith(PopupTemplates.PROP_BOX_NAME, StringComparison.Ordinal),
            "a drop box is not paid for, so its pop-up shows no amount"),
        new(typeof(HudNotice), nameof(HudNotice.Shown), _ => true, "the notice line has nothing to say: the progress is kept and no note is up"),
        new(typeof(WindowCtrl), nameof(WindowCtrl.rTransform), _ => true, "a window that animates its own rectangle"),
        new(typeof(WindowCtrl), nameof(WindowCtrl.canvasGroup), _ => true, "a window that moves and scales without fading"),
        new(typeof(WindowCtrl), nameof(WindowCtrl.imageBg), _ => true, "a window without a dimmer behind it"),
        new(typeof(ScrollCtrlEx), nameof(ScrollCtrlEx.coverRct), _ => true, "the game's lists have no cover over their top edge"),
        new(typeof(ScrollCtrlEx), nameof(ScrollCtrlEx.objScrBar), _ => true, "the game's lists have no scroll bar"),
        new(typeof(UiListBgChange), nameof(UiListBgChange.nodeNowSelect), _ => true, "the furniture list has not been shown yet, so no node is selected"),
        new(typeof(UiListCharaChange), nameof(UiListCharaChange.nodeNowSelect), _ => true, "the costume list has not been shown yet, so no node is selected"),
        new(typeof(UiCharaChangeStaffViewMng), nameof(UiCharaChangeStaffViewMng.charaMng), _ => true,
            "the costume list hands the floor manager to its line-up each time it shows it"),
        new(typeof(UiDropManager), nameof(UiDropManager.rewardItem), _ => true, "held only while an advertisement item's advertisement runs"),
        new(typeof(UiDropWindowCtrl), nameof(UiDropWindowCtrl.iconFileName), _ => true, "the shop has not been opened, so its windows show no icon yet"),
        new(typeof(FirstDayGuide), nameof(FirstDayGuide.memory), _ => true,
            "a scene built without the program (as here) has nowhere to keep the guide's mark, so it shows no guide"),
        new(typeof(UiTrashConfirmCtrl), nameof(UiTrashConfirmCtrl.item), _ => true, "held only while the trash button's question is up"),
        new(typeof(UiRewardGetWindowCtrl), nameof(UiRewardGetWindowCtrl.callbackButtonTap), _ => true,
            "given with each opening, and no reward window has opened yet"),
    ];

    [Fact]
    public void Every_public_reference_of_a_live_component_is_wired_or_allowed_with_its_reason()
    {
        using var day = new GameDayHost(ads: new GameAds());
        day.Step(FRAMES);

        var (checkedCount, nulls) = Walk(day.Host.Scene);
        output.WriteLine(checkedCount + " public references checked, " + nulls.Count + " null");
        // One line per member, however many components share the gap: a field null on five
        // components prints once with x5.
        foreach (var group in nulls.GroupBy(n => n.key)) output.WriteLine("  " + group.Key + " x" + group.Count());

        // The component goes into the lookup along with the member because one member can be
        // allowed on one character and forgotten on another: a null CharaRig.tray passes on a
        // guest but not on staff.
        var forgotten = nulls.Where(n => Allowing(n.component, n.member) == null).Select(n => n.key).Distinct().ToList();
        Assert.True(forgotten.Count == 0, "not wired: " + string.Join(", ", forgotten));
        // The assertion above has passed by now, so each lookup here gives an entry. Whatever is
        // missing from this set excused nothing in this run and is reported as stale, which keeps
        // old excuses from hiding a later gap.
        var used = nulls.Select(n => Allowing(n.component, n.member)).ToHashSet();
        var stale = AllowedNull.Where(a => !used.Contains(a)).Select(a => a.Type.Name + "." + a.Member).ToList();
        Assert.True(stale.Count == 0, "allowed but never null, so no longer needed: " + string.Join(", ", stale));
        // Fails if everything seen was null, as 10 > 10 is false. It is a coarse check, since an
        // array counts once but adds one null for each empty element.
        Assert.True(checkedCount > nulls.Count);
    }

    /// <summary>
    /// The type must match exactly, so an entry for a base class does not cover its subclasses;
    /// this is why the inherited costume layers are listed under CharaGuestCtrl. The first entry
    /// whose condition holds wins, and null means the reference is not allowed to be empty.
    /// </summary>
    private static Allowed? Allowing(Component component, string member) =>
        AllowedNull.FirstOrDefault(a => a.Type == component.GetType() && a.Member == member && a.When(component));

    /// <summary>
    /// Gives the number of members read and the nulls among them. In each null, member is the bare
    /// name that Allowing compares, while key is the text for messages and may carry an array
    /// index, so one entry covers all the elements of its array.
    /// </summary>
    private static (int count, List<(Component component, string member, string key)> nulls) Walk(Engine.Scene scene)
    {
        var gameAssembly = typeof(GameMain).Assembly;
        int count = 0;
        var nulls = new List<(Component, string, string)>();
        // Hidden nodes have to be reached too: the FoodCtrl entries apply only to an inactive node
        // and would be reported as stale if the walk passed it by.
        foreach (var component in scene.Roots.SelectMany(Descendants).SelectMany(n => n.Components))
        {
            var type = component.GetType();
            // Engine components are left out by the assembly test. The namespace is compared
            // whole, so a namespace nested under a listed one needs its own line in the list.
            if (type.Assembly != gameAssembly || !CheckedNamespaces.Contains(type.Namespace)) continue;
            foreach (var (name, memberType, value) in References(type, component))
            {
                count++;
                string key = type.Name + "." + name;
                // A null array is a single gap, while an array that exists is opened: three
                // elements with the second one null give a key ending in [1]. The declared type
                // decides this, so a List is checked only for being null itself and its elements
                // are not looked at.
                if (value == null) nulls.Add((component, name, key));
                else if (value is IList list && memberType.IsArray)
                    for (int i = 0; i < list.Count; i++)
                        if (list[i] == null) nulls.Add((component, name, key + "[" + i + "]"));
            }
        }
        return (count, nulls);
    }

    // Public instance fields and readable properties of reference type declared by the game's own classes.
    private static IEnumerable<(string name, Type type, object? value)> References(Type type, Component component)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        // Inherited fields count when a class of the game's assembly declares them, and those from
        // engine base classes do not. Strings are reference types, so a null string is reported
        // like any other missing reference.
        foreach (var f in type.GetFields(flags))
            if (!f.FieldType.IsValueType && f.DeclaringType!.Assembly == type.Assembly)
                yield return (f.Name, f.FieldType, f.GetValue(component));
        // Reading a property runs its getter on the live component, so a getter that throws ends
        // the test. Indexers are passed over because they cannot be read without an argument.
        foreach (var p in type.GetProperties(flags))
            if (!p.PropertyType.IsValueType && p.CanRead && p.GetIndexParameters().Length == 0 && p.DeclaringType!.Assembly == type.Assembly)
                yield return (p.Name, p.PropertyType, p.GetValue(component));
    }

    /// <summary>
    /// Gives the node itself first, then each child's whole subtree in turn: A with children B and
    /// C, where B holds D, comes out as A, B, D, C.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(Descendants).Prepend(node);
}
