using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Floor;

/// <summary>
/// The lock signs standing on the six floor spaces that open with rank, each saying over its
/// plaque which rank opens it, "Rank 18", in sprite lettering, as the locked food panels do.
/// </summary>
public static class LockSigns
{
    /// <summary>Where the line "Rank 18" is centred: just over the plaque, on the wall above the tables.</summary>
    public static readonly Vector2 NUMBER_POSITION = new(0f, 1.56f);
    public const float NUMBER_SCALE = 0.55f;

    /// <summary>The digit pictures carry side margins; the digits of a rank close up over them.</summary>
    public const float DIGIT_SPACING = -10f;
    /// <summary>
    /// A sign stands on the floor behind every standing piece of furniture (tables, chairs,
    /// stands, ornaments, lights) and every person, in front of the wall and the window.
    /// </summary>
    public const int SIGN_ORDER = -56;
    public const int NUMBER_ORDER = -55;

    public static LockManager Build(Engine.Scene scene, Node parent, IReadOnlyList<float> spaces)
    {
        var node = scene.CreateNode("LockManager", parent);
        var locks = new LockCtrl[Math.Min(GameConsts.LOCK_NUM, spaces.Count)];
        for (int i = 0; i < locks.Length; i++)
        {
            var sign = ScenePictures.Node(scene, "Lock" + i, node, AssetNames.ROOM_LOCK_SIGN, new Vector2(spaces[i], 0f), SIGN_ORDER);
            var label = scene.CreateNode("RankLine", sign.Node);
            label.LocalPosition = new Vector3(NUMBER_POSITION, 0f);
            label.LocalScale = new Vector3(NUMBER_SCALE, NUMBER_SCALE, 1f);
            var word = ScenePictures.Node(scene, "Rank", label, AssetNames.DIGIT_RANK_WORD, Vector2.Zero, NUMBER_ORDER);
            var numbers = Digits(scene, label, NUMBER_ORDER);
            locks[i] = sign.Node.AddComponent(new LockCtrl { numView = numbers, srRankWord = word });
        }
        return node.AddComponent(new LockManager { lockCtrls = locks });
    }

    /// <summary>A centred sprite number with the digit pictures, drawn at <paramref name="order"/>.</summary>
    public static NumViewManager Digits(Engine.Scene scene, Node parent, int order)
    {
        var node = scene.CreateNode("Number", parent);
        var digit = ScenePictures.Node(scene, "Digit", node, null, Vector2.Zero, order);
        var template = digit.Node.AddComponent(new NumViewCtrl { srNum = digit, myTransform = digit.Node });
        digit.Node.SetActive(false);
        var view = node.AddComponent(new NumViewManager
        {
            numViewCtrl = template,
            myTransform = node,
            pos = NumViewBase.Position.POSITION_CENTER,
            characterSpacing = DIGIT_SPACING,
        });
        for (int d = 0; d < 10; d++) view.spriteNumbers[d] = ScenePictures.Load(AssetNames.Digit(d));
        view.spriteComma = ScenePictures.Load(AssetNames.Digit(NumViewBase.NUM_COMMA));
        view.spritePlus = ScenePictures.Load(AssetNames.Digit(NumViewBase.NUM_PLUS));
        view.spriteMinus = ScenePictures.Load(AssetNames.Digit(NumViewBase.NUM_MINUS));
        view.spriteMulti = ScenePictures.Load(AssetNames.Digit(NumViewBase.NUM_MULTI));
        return view;
    }
}
