namespace CornerCafe.Engine.Animation;

/// <summary>A component on an animator's node that hears the animator's named events (a sound at the right frame).</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when the animator passes the event named <paramref name="name"/>.</summary>
    void OnAnimationEvent(Animator animator, string name);
}
