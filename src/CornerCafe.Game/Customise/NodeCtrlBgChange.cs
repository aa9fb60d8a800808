using System.Globalization;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>The item node of the furniture and costume lists: an icon loaded by name, a count and a press look.</summary>
public sealed class NodeCtrlBgChange : NodeCtrlBase
{
    public const float MOVE_DIST = 12;

    public required Image imageIcon;

    public required RectTransform rectIcon;

    public required Text textNum;

    public SpriteLoaderASS slAss = new();

    public bool isDestroy;

    // The icon the node was last filled with; a load for an earlier fill is never shown.
    private string wantedIcon = string.Empty;

    public int num { get; private set; }

    public bool isFinishLoadSprite { get; private set; }

    /// <summary>The item id shown.</summary>
    public int id { get; set; }

    /// <summary>
    /// Shows the sprite <paramref name="filename"/>. The node shows no icon until that sprite has
    /// arrived: a recycled node must never show the entry it was filled for before, since a tap
    /// applies the entry it is filled for now. While an earlier load still runs, that load goes on
    /// and this icon is loaded when it ends.
    /// </summary>
    public async Task SetImage(string filename)
    {
        isDestroy = false;
        wantedIcon = filename;
        imageIcon.Sprite = null;
        isFinishLoadSprite = false;
        if (slAss.isLoading) return;
        string loading;
        Sprite? sprite;
        do
        {
            loading = wantedIcon;
            sprite = await slAss.LoadSpriteSet(loading);
            if (DroppedAfterLoad()) return;
        }
        while (loading != wantedIcon);
        if (sprite != null) imageIcon.Sprite = sprite;
        isFinishLoadSprite = true;
    }

    /// <summary>Loads and shows the sprite, then grows the node in from nothing.</summary>
    public async Task SetImageAndBornAct(string filename)
    {
        isFinishLoadSprite = false;
        Node.LocalScale = Vector3.Zero;
        var sprite = await slAss.LoadSpriteSet(filename);
        if (DroppedAfterLoad()) return;
        imageIcon.Sprite = sprite;
        isFinishLoadSprite = true;
        Node.TweenScale(1f, timeBornSction).WithEase(Ease.OutQuart);
    }

    public void SetNum(int num)
    {
        this.num = num;
        SetText(num.ToString(CultureInfo.InvariantCulture));
    }

    public void SetText(string str)
    {
        textNum.Value = str;
    }

    public void onDown()
    {
        rectIcon.Node.LocalPosition = new Vector3(0f, -MOVE_DIST, rectIcon.Node.LocalPosition.Z);
    }

    public void onUp()
    {
        rectIcon.Node.LocalPosition = new Vector3(0f, 0f, rectIcon.Node.LocalPosition.Z);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        slAss.ReleaseSprite();
        isDestroy = true;
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        // A copy (the page that slides out when the list changes) outlives the original's release:
        // it holds the icon it shows itself, or shows none.
        slAss = new SpriteLoaderASS();
        if (imageIcon.Sprite is { } shown && !slAss.HoldSprite(shown)) imageIcon.Sprite = null;
    }

    // A node destroyed while its load ran must still give the sprite back.
    private bool DroppedAfterLoad()
    {
        if (!isDestroy && !IsDestroyed) return false;
        slAss.ReleaseSprite();
        return true;
    }
}
