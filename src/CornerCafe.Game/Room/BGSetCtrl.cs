using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Room;

/// <summary>
/// One decoration slot of the room: turns a furniture id into the slot's template name, loads the
/// template and places one copy under each parent point. A request while a load runs is dropped.
/// The interface-frame slot shows a sprite through its frame picture instead.
/// </summary>
public sealed class BGSetCtrl : Component
{
    public required Node[] transformParent;
    public required BGManager.BG_TYPE bgType;
    public int id = GameConsts.BLANK_ID;
    public string fileName = "";
    private NodeTemplate? objLoadOriginal;

    /// <summary>Only on the interface-frame slot, when the scene gives it one: the frame picture that shows the interface frame.</summary>
    public UiFrameChangeCtrl? uiFrameChangeCtrl;

    public bool isLoading { get; private set; }

    public bool isLoadFinished { get; private set; } = true;

    /// <summary>Slot file name of a furniture number: the slot type's name, "_" and six digits (two for the outside view).</summary>
    public static string GetFileName(BGManager.BG_TYPE type, int number) => AssetNames.Furniture((int)type, number);

    /// <summary>Requests furniture <paramref name="fnid"/> (a furniture id or a bare number); false when refused or blank.</summary>
    public bool SetBg(int fnid)
    {
        if (isLoading) return false;
        id = fnid;
        isLoadFinished = false;
        if (fnid > GameConsts.BLANK_ID) id = ItemManager.SepIdtoFniTypeId(fnid).id;
        if (id == GameConsts.BLANK_ID)
        {
            // An empty slot has nothing left to load: the start must not wait for it.
            deleteBgObj();
            isLoadFinished = true;
            return false;
        }
        fileName = GetFileName(bgType, id);
        if (bgType == BGManager.BG_TYPE.UI_BG)
        {
            if (uiFrameChangeCtrl != null) _ = uiFrameChangeCtrl.SetUi(fileName);
        }
        else _ = LoadCreateBg(fileName);
        return true;
    }

    public int GetSetId() => id;

    public void deleteBgObj()
    {
        foreach (var parent in transformParent)
        {
            if (parent == null) continue;
            foreach (var child in parent.Children) child.Destroy();
        }
    }

    protected override void OnDestroy() => ReleaseTemplate();

    private async Task LoadCreateBg(string filename)
    {
        isLoading = true;
        try
        {
            ReleaseTemplate();
            objLoadOriginal = await Common.LoadPrefFromAddress(null, filename);
            if (objLoadOriginal == null || IsDestroyed) return;
            deleteBgObj();
            foreach (var parent in transformParent)
                if (parent != null && !parent.IsDestroyed) objLoadOriginal.Instantiate(parent);
            isLoadFinished = true;
        }
        finally
        {
            isLoading = false;
        }
    }

    private void ReleaseTemplate()
    {
        if (objLoadOriginal == null) return;
        Common.UnLoadFromAddress(objLoadOriginal);
        objLoadOriginal = null;
    }
}
