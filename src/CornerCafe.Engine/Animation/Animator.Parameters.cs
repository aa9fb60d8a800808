namespace CornerCafe.Engine.Animation;

// Reading and writing the parameters the transitions test.
public sealed partial class Animator
{
    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    /// <summary>Reads an int parameter (0 if there is none).</summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    /// <summary>Reads a bool parameter (false if there is none).</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>Reads a float parameter (0 if there is none).</summary>
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    private void Set(string name, AnimatorParameterType type, double value)
    {
        int i = Index(name, type);
        if (i >= 0) values[i] = value;
    }

    private double Get(string name, AnimatorParameterType type)
    {
        int i = Index(name, type);
        return i >= 0 ? values[i] : 0;
    }

    private int Index(string name, AnimatorParameterType type)
    {
        if (controller == null) return -1;
        Sync();
        int i = controller.IndexOfParameter(name);
        if (i < 0)
        {
            LogLine($"Animator: parameter '{name}' does not exist");
            return -1;
        }
        var declared = controller.Parameters[i].Type;
        if (declared != type)
        {
            LogLine($"Animator: parameter '{name}' is {declared}, not {type}");
            return -1;
        }
        return i;
    }
}
