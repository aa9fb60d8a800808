using CornerCafe.Engine;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// A component that <see cref="UpdateManager"/> calls every frame while it is enabled, when
/// <see cref="useUpdateManager"/> is set: it registers when enabled and leaves when disabled or destroyed.
/// </summary>
public abstract class RegisteredUpdatable : Component, IUpdatable
{
    public bool useUpdateManager = true;

    public abstract void UpdateMe();

    protected override void OnEnable()
    {
        if (useUpdateManager) UpdateManager.AddUpdatable(this);
    }

    protected override void OnDisable()
    {
        if (useUpdateManager) UpdateManager.RemoveUpdatable(this);
    }

    protected override void OnDestroy()
    {
        if (useUpdateManager) UpdateManager.RemoveUpdatable(this);
    }
}
