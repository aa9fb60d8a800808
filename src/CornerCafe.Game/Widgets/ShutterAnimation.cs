using System.Numerics;
using CornerCafe.Engine.Animation;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// The shutter's animator: the wall (child "Wall" of the shutter node) rolls down from above the
/// screen to cover it, and back up. The rattle sound starts with each movement.
/// </summary>
public static class ShutterAnimation
{
    public const string WALL_NODE = "Wall";

    public const float TIME_CLOSE = 1.0f;
    public const float TIME_OPEN = 1.0f;

    /// <summary>Normalised time of the sound in both movements.</summary>
    public const float TIME_SE = 0.05f;

    /// <summary>Height in design units the wall rests above the screen when open.</summary>
    public const float WALL_RAISE = 1280f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Shutter");
        var layer = controller.BaseLayer;
        var up = new Vector3(0f, WALL_RAISE, 0f);
        layer.AddState(UiShutterCtrl.ANI_IDLE, 1f)
            .AddTrack(AnimationTrack.LocalPosition(WALL_NODE, new TrackKey<Vector3>(0f, up)));
        layer.AddState(UiShutterCtrl.ANI_CLOSE, TIME_CLOSE)
            .AddTrack(AnimationTrack.LocalPosition(WALL_NODE,
                new TrackKey<Vector3>(0f, up), new TrackKey<Vector3>(0.8f, Vector3.Zero),
                new TrackKey<Vector3>(0.9f, new Vector3(0f, 24f, 0f)), new TrackKey<Vector3>(1f, Vector3.Zero)))
            .AddEvent(TIME_SE, UiShutterCtrl.EVENT_SE_SHUTTER);
        layer.AddState(UiShutterCtrl.ANI_OPEN, TIME_OPEN)
            .AddTrack(AnimationTrack.LocalPosition(WALL_NODE,
                new TrackKey<Vector3>(0f, Vector3.Zero), new TrackKey<Vector3>(1f, up)))
            .AddEvent(TIME_SE, UiShutterCtrl.EVENT_SE_SHUTTER);
        return controller;
    }
}
