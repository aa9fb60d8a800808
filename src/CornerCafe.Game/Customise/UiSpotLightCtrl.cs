using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The spotlight over the selected staff member; once closed it fades out and removes itself.
/// While enabled it advances through <see cref="UpdateManager"/> (with <see cref="useUpdateManager"/>),
/// so it runs whatever the game controller's own frame does; otherwise its owner calls
/// <see cref="ManualUpdate"/>.
/// </summary>
public sealed class UiSpotLightCtrl : RegisteredUpdatable
{
    public const string SPOTANIM_STAT = "stat";
    public const int SPOTANIM_OPEN = 1;
    public const int SPOTANIM_CLOSE = 2;

    public required RectTransform rectSpotLight;

    public required Animator animSpotLight;

    public float fadeoutLightTime = 0.5f;

    public float remainTime;

    public void OpenSpotLight(Vector2 pos)
    {
        remainTime = 0f;
        var p = rectSpotLight.Node.LocalPosition;
        rectSpotLight.Node.LocalPosition = new Vector3(pos, p.Z);
        animSpotLight.SetInteger(SPOTANIM_STAT, SPOTANIM_OPEN);
    }

    public void CloseSpotLight()
    {
        remainTime = fadeoutLightTime;
        animSpotLight.SetInteger(SPOTANIM_STAT, SPOTANIM_CLOSE);
    }

    public void ManualUpdate(float delta)
    {
        if (remainTime <= 0f) return;
        remainTime -= delta;
        if (remainTime <= 0f) Node.Destroy();
    }

    public override void UpdateMe() => ManualUpdate(Scene.Time.DeltaTime);
}
